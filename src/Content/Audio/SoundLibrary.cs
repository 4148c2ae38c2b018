namespace FeralCity.Content;

/// <summary>
/// The game's sounds as mono samples at 48 kHz, synthesised once per run and levelled by <see cref="Sounds"/>.
/// Interface sounds are short and bright; calls are voiced through formants with breath and a pitch contour;
/// blows have a sharp transient and a body; the music loop changes from section to section.
/// </summary>
public static class SoundLibrary
{
    static readonly Formant[] Oo = [new(380f, 80f, 1f), new(820f, 100f, 0.45f), new(2600f, 200f, 0.12f)];
    static readonly Formant[] Ah = [new(700f, 110f, 1f), new(1150f, 130f, 0.6f), new(2500f, 220f, 0.25f)];
    static readonly Formant[] Oh = [new(500f, 90f, 1f), new(880f, 110f, 0.55f), new(2450f, 200f, 0.2f)];
    static readonly Formant[] Ai = [new(650f, 100f, 1f), new(1700f, 150f, 0.5f), new(2800f, 250f, 0.2f)];

    public static float[] Click() =>
        new Synth(0.05f).Crack(0f, 0.008f, 0.8f, 2500f, 9000f).Tone(0f, 0.03f, 2100f, 1700f, 0.5f, Wave.Sine, 0.001f).Render();

    public static float[] SettingsClick() =>
        new Synth(0.12f).Crack(0f, 0.006f, 0.6f, 2500f, 9000f).Tone(0f, 0.04f, 1500f, 1500f, 0.4f, Wave.Sine, 0.001f)
            .Crack(0.06f, 0.006f, 0.6f, 2500f, 9000f).Tone(0.06f, 0.05f, 2000f, 2000f, 0.4f, Wave.Sine, 0.001f).Render();

    public static float[] Coin() => new Synth(0.45f).Bell(0f, 0.1f, 1976f, 0.5f).Bell(0.07f, 0.38f, 2637f, 0.6f).Render();

    public static float[] Panel() =>
        new Synth(0.35f).Sweep(0f, 0.32f, 700f, 3000f, 0.6f, 1.5f).Tone(0.24f, 0.1f, 600f, 500f, 0.2f, Wave.Sine, 0.002f).Render();

    public static float[] PopUp() =>
        new Synth(0.25f).Tone(0f, 0.12f, 420f, 1100f, 0.5f, Wave.Sine, 0.003f).Bell(0.1f, 0.15f, 1320f, 0.3f).Render();

    public static float[] CoinCalculation()
    {
        var s = new Synth(1.5f);
        for (var i = 0; i < 18; i++) s.Bell(i * 0.08f, 0.07f, 1500f + i * 45f, 0.35f).Crack(i * 0.08f, 0.004f, 0.3f, 3000f, 9000f);
        return s.Render();
    }

    /// <summary>A short brass-and-bell fanfare rising to the octave.</summary>
    public static float[] LevelCompleted()
    {
        var s = new Synth(1.8f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (var i = 0; i < notes.Length; i++)
        {
            var held = i == 3 ? 1.1f : 0.24f;
            s.Voice(i * 0.13f, held, notes[i], notes[i], notes[i], 0.5f, Ai, 0.02f, 0f, 0.01f, 5.5f, i == 3 ? 0.006f : 0f);
            s.Bell(i * 0.13f, 0.4f, notes[i] * 2f, 0.15f);
        }
        s.Voice(0.39f, 1.2f, 261.63f, 261.63f, 261.63f, 0.3f, Oh, 0.02f, 0f, 0.02f, 5f, 0f);
        s.Voice(0.39f, 1.2f, 392f, 392f, 392f, 0.25f, Oh, 0.02f, 0f, 0.02f, 5f, 0f);
        return s.Render();
    }

    /// <summary>Four falling notes, the last one sagging like a sigh.</summary>
    public static float[] LevelFailed()
    {
        var s = new Synth(1.8f);
        float[] notes = [392f, 349.23f, 311.13f, 261.63f];
        for (var i = 0; i < notes.Length; i++)
        {
            var last = i == 3;
            s.Voice(i * 0.24f, last ? 1.0f : 0.26f, notes[i], notes[i], last ? notes[i] * 0.9f : notes[i], 0.5f, Oh, 0.03f, 0f, 0.015f,
                last ? 4f : 5f, last ? 0.015f : 0f);
        }
        return s.Render();
    }

    /// <summary>The player's animal falls: a long groan sinking in pitch, then its body hits the ground.</summary>
    public static float[] Death() =>
        new Synth(1.5f).Voice(0f, 1.1f, 170f, 210f, 70f, 0.8f, Oh, 0.4f, 0.5f, 0.06f, 4f, 0.02f)
            .Thump(1.05f, 0.4f, 90f, 40f, 0.7f).Noise(1.05f, 0.3f, 0.25f, 500f).Render();

    /// <summary>A snap of the jaws (a crack and a hard body), with a snarl under it and a second snap.</summary>
    public static float[] Bite() =>
        new Synth(0.4f).Crack(0f, 0.03f, 1f, 1800f, 9000f).Thump(0f, 0.12f, 180f, 70f, 0.8f)
            .Voice(0.01f, 0.28f, 150f, 190f, 120f, 0.6f, Ah, 0.5f, 0.7f, 0.015f)
            .Crack(0.13f, 0.02f, 0.6f, 1500f, 7000f).Thump(0.13f, 0.08f, 150f, 80f, 0.4f).Render();

    /// <summary>A wolf's howl: a rounded "oo" rising, holding and falling away, with breath and a slow waver.</summary>
    public static float[] Howl() =>
        new Synth(2.4f).Voice(0f, 2.3f, 380f, 700f, 520f, 0.9f, Oo, 0.12f, 0f, 0.25f, 5.5f, 0.012f)
            .Voice(0.05f, 2.2f, 760f, 1400f, 1040f, 0.12f, Oo, 0.2f, 0f, 0.3f, 5.5f, 0.012f).Render();

    /// <summary>A deep, rough roar through an open throat, with a rumble of breath under it.</summary>
    public static float[] Roar() =>
        new Synth(1.6f).Voice(0f, 1.5f, 90f, 140f, 75f, 1f, Ah, 0.5f, 0.8f, 0.08f, 3f, 0.02f).Noise(0f, 1.4f, 0.3f, 220f, 0.08f).Render();

    /// <summary>Four blows on a chest: deep thumps with the slap of fist on fur.</summary>
    public static float[] ChestBeat()
    {
        var s = new Synth(1.0f);
        float[] at = [0f, 0.19f, 0.4f, 0.58f];
        for (var i = 0; i < at.Length; i++) s.Thump(at[i], 0.2f, 120f - i * 4f, 55f, 0.9f).Crack(at[i], 0.035f, 0.5f, 250f, 1600f);
        return s.Render();
    }

    /// <summary>An enemy's last yelp falling away, then it drops.</summary>
    public static float[] EnemyDeath() =>
        new Synth(0.9f).Voice(0f, 0.45f, 520f, 700f, 220f, 0.8f, Ai, 0.3f, 0.2f, 0.01f, 7f, 0.03f)
            .Thump(0.42f, 0.3f, 100f, 45f, 0.8f).Noise(0.42f, 0.25f, 0.3f, 700f).Render();

    /// <summary>
    /// One footfall: the body of the step by weight and a scuff of grit in the middle of the range, so it still
    /// carries on small speakers; each take lands a little differently (pitch, weight, grit).
    /// </summary>
    public static float[] Footstep(CreatureSize size, int take)
    {
        var (hz, length, grit) = size switch
        {
            CreatureSize.Small => (140f, 0.07f, 3500f),
            CreatureSize.Medium => (95f, 0.1f, 2200f),
            _ => (60f, 0.16f, 1200f),
        };
        var shift = 1f + 0.05f * (take - 2) / 2f;
        var scuff = 0.45f + 0.05f * (take % 3);
        return new Synth(length + 0.06f, 0x1234567u + (uint)take * 7919u)
            .Thump(0f, length, hz * 1.6f * shift, hz * shift, 0.7f)
            .Crack(0.002f, 0.045f, scuff, 350f * shift, MathF.Max(grit, 2400f) * shift)
            .Grains(0.004f, length * 0.8f, 4 + take, 0.25f, 400f, 2800f).Render();
    }

    /// <summary>A growl in the animal's own voice; each take bends the call's contour and length a little.</summary>
    public static float[] Growl(CreatureCall call, int take)
    {
        var bend = 1f + 0.05f * (take - 2) / 2f;
        var length = call.Length * (1f + 0.08f * ((take * 3 % 5) - 2) / 2f);
        var peak = call.PeakHz * (1f + 0.04f * ((take * 2 % 5) - 2) / 2f);
        return new Synth(length + 0.05f, StableSeed(call.Name) + (uint)take * 104729u)
            .Voice(0f, length, call.FromHz * bend, peak * bend, call.ToHz * bend, 1f, call.Throat, call.Breath, call.Roughness, 0.06f,
                call.VibratoHz, call.VibratoDepth).Render();
    }

    /// <summary>An attack swinging through the air: a band of noise sweeping up and falling away.</summary>
    public static float[] Whoosh() =>
        new Synth(0.32f, 0x5A1Fu).Sweep(0f, 0.28f, 400f, 2600f, 0.8f, 1.2f).Noise(0.03f, 0.2f, 0.15f, 2000f, 0.08f).Render();

    /// <summary>A blow landing: the crack of contact on a short punchy body.</summary>
    public static float[] Impact() =>
        new Synth(0.26f, 0x1A9Cu).Crack(0f, 0.025f, 0.9f, 700f, 5000f).Thump(0f, 0.14f, 240f, 100f, 0.7f)
            .Noise(0f, 0.07f, 0.3f, 1600f).Render();

    /// <summary>A combo blow: heavier, a lower body, a second crack and a scatter of grit after it.</summary>
    public static float[] ImpactCombo() =>
        new Synth(0.5f, 0xC0B0u).Crack(0f, 0.04f, 1f, 500f, 6000f).Thump(0f, 0.3f, 170f, 60f, 0.9f)
            .Crack(0.07f, 0.03f, 0.7f, 800f, 4000f).Grains(0.02f, 0.3f, 16, 0.4f, 600f, 3000f).Render();

    /// <summary>The player's animal bitten: a short pained yelp, jumping up in pitch and falling.</summary>
    public static float[] Hurt() =>
        new Synth(0.36f, 0x4E27u).Voice(0f, 0.28f, 420f, 640f, 300f, 0.8f, Ai, 0.35f, 0.3f, 0.01f, 8f, 0.03f)
            .Crack(0f, 0.02f, 0.3f, 1200f, 4000f).Render();

    /// <summary>A push off: a huff of breath and the scuff of paws leaving the ground.</summary>
    public static float[] Jump() =>
        new Synth(0.3f, 0x1F2Eu).Noise(0f, 0.16f, 0.5f, 1400f, 0.02f).Crack(0f, 0.05f, 0.5f, 600f, 3500f)
            .Thump(0f, 0.08f, 160f, 100f, 0.35f).Render();

    /// <summary>Coming down: a thud with grit scattering.</summary>
    public static float[] Land() =>
        new Synth(0.36f, 0x1A4Du).Thump(0f, 0.2f, 130f, 60f, 0.8f).Crack(0.003f, 0.06f, 0.6f, 500f, 3000f)
            .Grains(0.01f, 0.2f, 14, 0.35f, 700f, 3500f).Render();

    /// <summary>The level lost: a dark low chord swelling under a dull drum and sinking away.</summary>
    public static float[] LossSting()
    {
        var s = new Synth(2.2f, 0x105Eu).Thump(0f, 0.6f, 90f, 45f, 0.5f).Crack(0f, 0.06f, 0.5f, 400f, 2500f);
        float[] chord = [146.83f, 293.66f, 349.23f, 440f, 587.33f];
        for (var i = 0; i < chord.Length; i++)
            s.Voice(0.02f + i * 0.03f, 1.9f, chord[i], chord[i], chord[i] * 0.94f, 0.3f, Oh, 0.25f, 0.05f, 0.08f, 4.5f, 0.006f);
        return s.Render();
    }

    /// <summary>A seed from a name, the same in every run, unlike string hashes.</summary>
    internal static uint StableSeed(string text)
    {
        var hash = 2166136261u;
        foreach (var c in text) hash = (hash ^ c) * 16777619u;
        return hash | 1u;
    }

    /// <summary>A building breaking: a crack, a low rumble, and layered debris clattering down and thinning out.</summary>
    public static float[] Debris(int variant) =>
        new Synth(1.6f, 0xC0FFEEu + (uint)variant * 104729u).Crack(0f, 0.06f, 1f, 400f, 8000f).Thump(0f, 0.7f, 70f, 32f, 0.9f)
            .Noise(0f, 1.0f, 0.5f, 180f, 0.01f).Grains(0.02f, 1.3f, 70, 0.55f, 900f, 6000f).Grains(0.1f, 1.0f, 25, 0.5f, 250f, 900f).Render();

    /// <summary>The city far off: a low hum of traffic with cars swelling past now and then; it loops without a seam.</summary>
    public static float[] CityBed()
    {
        const float length = 16f;
        var s = new Synth(length + 1f, 0xA11CE5u).Noise(0f, length + 1f, 0.5f, 140f, 0.01f, held: true)
            .Noise(0f, length + 1f, 0.12f, 600f, 0.01f, held: true);
        float[] cars = [0.5f, 3.8f, 6.1f, 9.9f, 12.4f, 14.6f];
        for (var i = 0; i < cars.Length; i++) s.Sweep(cars[i], 2.6f, 260f + 40f * i, 520f + 30f * i, 0.18f, 1.2f);
        return s.RenderLoop(1f);
    }

    /// <summary>Birds in a tree: groups of quick chirps with gaps between; it loops without a seam.</summary>
    public static float[] Birds()
    {
        const float length = 9f;
        var s = new Synth(length + 0.5f, 0xB1BDu);
        float[] calls = [0.3f, 1.9f, 2.4f, 4.6f, 6.2f, 6.6f, 8.1f];
        for (var c = 0; c < calls.Length; c++)
        {
            var top = 3200f + 400f * (c % 3);
            for (var k = 0; k < 3; k++) s.Tone(calls[c] + k * 0.09f, 0.06f, top, top * 1.25f, 0.5f, Wave.Sine, 0.005f, 30f, 0.03f);
        }
        return s.RenderLoop(0.5f);
    }

    /// <summary>
    /// The bed under play, interleaved stereo: a looping tune at 110 bpm in A minor, 32 bars in four sections: the
    /// groove, the groove with a lead, a breakdown with the bass alone and a new progression, and the full band with
    /// fills at every section's end.
    /// </summary>
    public static float[] PlayBed() => Groove(110f, 32, drums: true, 0x5EEDu);

    /// <summary>The bed under the menus, interleaved stereo: the same key slower and lighter, 16 bars at 92 bpm over a soft pulse.</summary>
    public static float[] MenuBed() => Groove(92f, 16, drums: false, 0x3E11u);

    /// <summary>
    /// A looping tune, stereo: bass, kick and snare in the middle, the chord tones spread left and right, the hats a
    /// little left and the lead a little right. Each bar's chord rings on into the next one's swell, so the barline
    /// never leaves a hole.
    /// </summary>
    static float[] Groove(float bpm, int bars, bool drums, uint seed)
    {
        var beat = 60f / bpm;
        var sectionBars = bars / 4;
        float[][] progressions = [[110f, 87.31f, 130.81f, 98f], [110f, 87.31f, 130.81f, 98f], [73.42f, 87.31f, 98f, 82.41f], [110f, 87.31f, 130.81f, 98f]];
        float[] lead = [440f, 523.25f, 587.33f, 659.25f, 587.33f, 523.25f, 493.88f, 440f];
        var seconds = bars * 4 * beat + 1f;
        var middle = new Synth(seconds, seed);
        var left = new Synth(seconds, seed + 1u);
        var right = new Synth(seconds, seed + 2u);
        for (var bar = 0; bar < bars; bar++)
        {
            var section = bar / sectionBars;
            var root = progressions[section][bar % 4];
            var t0 = bar * 4 * beat;
            var fill = bar % sectionBars == sectionBars - 1;
            for (var b = 0; b < 4; b++)
            {
                var t = t0 + b * beat;
                var note = b == 3 && bar % 2 == 1 ? root * 1.5f : root;
                middle.Tone(t, beat * 0.85f, note, note, drums ? 0.14f : 0.1f, Wave.Triangle, 0.01f);
                right.Tone(t, beat * 0.5f, note * 4f, note * 4f, 0.05f, Wave.Triangle, 0.005f);
                if (section == 2 && b % 2 == 1) continue;
                if (!drums)
                {
                    if (b % 2 == 0) middle.Thump(t, 0.2f, 100f, 50f, 0.12f).Crack(t, 0.02f, 0.12f, 800f, 3000f);
                    left.Crack(t + beat * 0.5f, 0.03f, 0.06f, 6000f, 12000f);
                    continue;
                }
                if (b % 2 == 0) middle.Thump(t, 0.25f, 120f, 48f, 0.3f).Crack(t, 0.02f, 0.25f, 800f, 3000f);
                else middle.Crack(t, 0.12f, 0.45f, 900f, 5000f).Thump(t, 0.08f, 200f, 160f, 0.15f);
                left.Crack(t + beat * 0.5f, 0.03f, 0.12f, 6000f, 12000f);
                if (fill && b >= 2) right.Crack(t + beat * 0.25f, 0.06f, 0.2f, 700f, 4000f).Crack(t + beat * 0.75f, 0.06f, 0.22f, 600f, 4000f);
            }
            var pad = section == 2 ? 0.09f : 0.11f;
            var held = 4 * beat * 1.35f;
            left.Pad(t0, held, root * 2f, pad).Pad(t0, held, root * 3f, pad * 0.8f);
            right.Pad(t0, held, root * 2.378f, pad * 0.85f).Pad(t0, held, root * 4.757f, pad * 0.6f);
            if (section is 1 or 3)
            {
                for (var n = 0; n < 4; n++)
                {
                    var hz = lead[(bar * 2 + n + (section == 3 ? 3 : 0)) % lead.Length];
                    right.Voice(t0 + n * beat, beat * 0.9f, hz, hz, hz, 0.14f, Ai, 0.03f, 0f, 0.02f, 5.5f, 0.008f);
                    left.Voice(t0 + n * beat, beat * 0.9f, hz, hz, hz, 0.06f, Ai, 0.03f, 0f, 0.02f, 5.5f, 0.008f);
                }
            }
        }
        return Stereo(middle.RenderLoop(1f), left.RenderLoop(1f), right.RenderLoop(1f));
    }

    /// <summary>Interleaves a middle, a left and a right layer; each side is heard faintly on the other.</summary>
    static float[] Stereo(float[] middle, float[] left, float[] right)
    {
        const float across = 0.35f;
        var stereo = new float[middle.Length * 2];
        for (var i = 0; i < middle.Length; i++)
        {
            stereo[2 * i] = middle[i] + left[i] + across * right[i];
            stereo[2 * i + 1] = middle[i] + right[i] + across * left[i];
        }
        return stereo;
    }
}
