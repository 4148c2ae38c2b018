using System;
using System.Numerics;

namespace FeralCity.Engine.Kits.Tweening;

/// <summary>
/// A designer-made tween of its own object: every time the component becomes enabled it plays from its
/// start to its end (a panel popping open); <see cref="PlayBackwards"/> runs it back to the start from
/// wherever it stands (the panel closing).
/// </summary>
public sealed partial class TweenAnimation : Behaviour
{
    public TweenAnimationType animationType = TweenAnimationType.Move;

    /// <summary>The end of a move, scale or rotation.</summary>
    public Vector3 endValue;

    /// <summary>The end alpha of a fade.</summary>
    public float endAlpha;

    /// <summary>The end values are offsets from where the object stands when the animation is first played.</summary>
    public bool isRelative;

    /// <summary>Plays from the end values to where the object stands, instead of the other way round.</summary>
    public bool isFrom;

    /// <summary>Seconds from start to end (and from end back to start).</summary>
    public float duration = 1f;

    public float delay;
    public Ease ease = Ease.OutQuad;
    public bool ignoreTimeScale;

    /// <summary>Raised when a forward play reaches the end.</summary>
    public Action? onComplete;

    /// <summary>Raised when a backwards play reaches the start.</summary>
    public Action? onRewind;

    [NonSerialized] Tween _tween;
    [NonSerialized] bool _warnedNoFadeTarget;

    public bool isPlaying => _tween.IsPlaying;

    /// <summary>Plays towards the end from where the animation stands.</summary>
    public void PlayForward()
    {
        if (Prepare()) _tween.PlayForward();
    }

    /// <summary>Plays back towards the start from where the animation stands.</summary>
    public void PlayBackwards()
    {
        if (Prepare()) _tween.PlayBackwards();
    }

    /// <summary>Jumps to the start and plays forward.</summary>
    public void Restart()
    {
        if (Prepare()) _tween.Restart();
    }

    internal override void EngineEnable() => Restart();

    internal override void EngineDisable() => _tween.Pause();

    internal override void EngineDestroy() => _tween.Kill();

    /// <summary>Builds the tween once, from where the object stands the first time it plays.</summary>
    bool Prepare()
    {
        if (_tween.IsActive) return true;
        _tween = animationType == TweenAnimationType.Fade ? CreateFade() : CreateTransformTween();
        if (!_tween.IsActive) return false;
        _tween.SetEase(ease).SetDelay(delay).SetUpdate(ignoreTimeScale).SetAutoKill(false).SetTarget(this)
            .OnComplete(RaiseComplete).OnRewind(RaiseRewind);
        return true;
    }

    Tween CreateTransformTween()
    {
        var t = transform;
        Func<Vector3> get;
        Action<Vector3> set;
        switch (animationType)
        {
            case TweenAnimationType.Scale:
                get = () => t.localScale;
                set = v => t.localScale = v;
                break;
            case TweenAnimationType.Rotate:
                get = () => t.localEulerAngles;
                set = v => t.localEulerAngles = v;
                break;
            default:
                get = () => t.localPosition;
                set = v => t.localPosition = v;
                break;
        }
        var home = get();
        var other = isRelative ? home + endValue : endValue;
        return isFrom ? Tween.To(get, set, home, duration).From(other) : Tween.To(get, set, other, duration).From(home);
    }

    Tween CreateFade()
    {
        Func<float>? get = null;
        Action<float>? set = null;
        BindAlpha(gameObject, ref get, ref set);
        if (get is null || set is null)
        {
            if (!_warnedNoFadeTarget) Debug.LogWarning($"TweenAnimation on {name}: nothing to fade");
            _warnedNoFadeTarget = true;
            return default;
        }
        var home = get();
        var other = isRelative ? home + endAlpha : endAlpha;
        return isFrom ? Tween.To(get, set, home, duration).From(other) : Tween.To(get, set, other, duration).From(home);
    }

    void RaiseComplete() => onComplete?.Invoke();

    void RaiseRewind() => onRewind?.Invoke();

    /// <summary>Finds the alpha of the object's widget; supplied by the interface layer.</summary>
    static partial void BindAlpha(GameObject target, ref Func<float>? getter, ref Action<float>? setter);
}
