using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Tweening;

/// <summary>The pooled body of a tween; a <see cref="Tween"/> handle reaches it only while its version matches.</summary>
internal sealed class TweenState
{
    // Text tweens change what they show at most this often, so their frames can be built up front.
    const float TextFramesPerSecond = 30f;
    const int MaxTextFrames = 240;

    public int Version;
    public TweenKind Kind;
    public Object? Target;
    public Func<float>? GetFloat;
    public Action<float>? SetFloat;
    public Func<Vector3>? GetVector;
    public Action<Vector3>? SetVector;
    public Transform? Mover;
    public Func<string>? GetText;
    public Action<string>? SetText;
    public string StartText = "";
    public string EndText = "";
    public string[]? TextFrames;
    public int ShownFrame;
    public bool RichText;
    public ScrambleMode Scramble;
    public string? ScrambleChars;
    public Vector3 From;
    public Vector3 To;
    public bool HasFrom;
    public float Duration;
    public float Delay;
    public float DelayLeft;
    public double Elapsed;
    public Ease Ease;
    public bool Unscaled;
    public bool Snapping;
    public bool AutoKill;
    public bool Started;
    public bool Playing;
    public bool Backwards;
    public bool Killed;
    /// <summary>The frame in which the tween was started or turned: no time passes for it in that frame.</summary>
    public int HeldFrame;
    public Action? OnComplete;
    public Action? OnUpdate;
    public Action? OnRewind;

    public void Reset(TweenKind kind, float duration)
    {
        Kind = kind;
        Duration = Math.Max(0f, duration);
        Ease = Ease.OutQuad;
        AutoKill = true;
        Playing = true;
        HeldFrame = Time.frameCount;
    }

    /// <summary>Takes the start value from where the property stands, once, when the tween first runs.</summary>
    public void Begin(System.Random random)
    {
        Started = true;
        if (Kind == TweenKind.Text)
        {
            StartText = GetText!() ?? "";
            var frames = Math.Clamp((int)MathF.Ceiling(Duration * TextFramesPerSecond), 1, MaxTextFrames);
            TextFrames = TextScramble.Frames(StartText, EndText, frames, Ease, RichText, Scramble, ScrambleChars, random);
            ShownFrame = -1;
            return;
        }
        if (HasFrom) return;
        From = Kind switch
        {
            TweenKind.Float => new Vector3(GetFloat!(), 0f, 0f),
            TweenKind.Vector => GetVector!(),
            _ => Mover!.position,
        };
        HasFrom = true;
    }

    /// <summary>Shows the tween at a linear progress of 0..1.</summary>
    public void Apply(float progress)
    {
        if (Kind == TweenKind.Text)
        {
            ApplyText(progress);
            return;
        }
        var eased = EaseCurves.Evaluate(Ease, progress);
        var value = From + (To - From) * eased;
        if (progress >= 1f) value = To;
        else if (progress <= 0f) value = From;
        if (Snapping) value = new Vector3(MathF.Round(value.X), MathF.Round(value.Y), MathF.Round(value.Z));
        switch (Kind)
        {
            case TweenKind.Float:
                SetFloat!(value.X);
                break;
            case TweenKind.Vector:
                SetVector!(value);
                break;
            default:
                if (Mover) Mover!.position = value;
                break;
        }
    }

    void ApplyText(float progress)
    {
        if (progress >= 1f)
        {
            SetText!(EndText);
            ShownFrame = -1;
            return;
        }
        if (progress <= 0f && Backwards)
        {
            SetText!(StartText);
            ShownFrame = -1;
            return;
        }
        var frames = TextFrames!;
        var frame = Math.Clamp((int)(progress * frames.Length), 0, frames.Length - 1);
        if (frame == ShownFrame) return;
        ShownFrame = frame;
        SetText!(frames[frame]);
    }

    /// <summary>Drops every reference so a pooled body keeps nothing alive; stale handles stop matching.</summary>
    public void Clear()
    {
        Version++;
        Target = null;
        GetFloat = null;
        SetFloat = null;
        GetVector = null;
        SetVector = null;
        Mover = null;
        GetText = null;
        SetText = null;
        StartText = EndText = "";
        TextFrames = null;
        ScrambleChars = null;
        OnComplete = OnUpdate = OnRewind = null;
        From = To = default;
        HasFrom = Started = Playing = Backwards = Killed = Snapping = Unscaled = RichText = false;
        Scramble = ScrambleMode.None;
        Delay = DelayLeft = 0f;
        Elapsed = 0;
    }
}
