namespace FeralCity.Content;

/// <summary>The game's sounds as mono PCM, synthesized once per run; each is short and recognisable.</summary>
public static class SoundLibrary
{
    public static float[] Click() => new Synth(0.08f).Tone(0, 0.06f, 1400, 900, 0.5f, Wave.Triangle).Render();

    public static float[] SettingsClick() =>
        new Synth(0.16f).Tone(0, 0.07f, 900, 1200, 0.45f, Wave.Triangle).Tone(0.06f, 0.09f, 1300, 1600, 0.4f, Wave.Triangle).Render();

    public static float[] LevelCompleted()
    {
        var s = new Synth(1.6f);
        float[] notes = { 523.25f, 659.25f, 783.99f, 1046.5f };
        for (var i = 0; i < notes.Length; i++) s.Tone(i * 0.14f, i == 3 ? 1.0f : 0.3f, notes[i], notes[i], 0.35f, Wave.Square, 0.01f);
        s.Tone(0.42f, 1.1f, 523.25f, 523.25f, 0.2f, Wave.Triangle, 0.02f);
        return s.Render();
    }

    public static float[] LevelFailed()
    {
        var s = new Synth(1.6f);
        float[] notes = { 392f, 349.23f, 311.13f, 261.63f };
        for (var i = 0; i < notes.Length; i++) s.Tone(i * 0.22f, i == 3 ? 0.9f : 0.3f, notes[i], notes[i] * (i == 3 ? 0.94f : 1f), 0.35f, Wave.Saw, 0.01f);
        return s.Render(0.8f);
    }

    public static float[] Coin() =>
        new Synth(0.3f).Tone(0, 0.08f, 988, 988, 0.35f, Wave.Square).Tone(0.07f, 0.22f, 1319, 1319, 0.35f, Wave.Square).Render();

    public static float[] Panel() => new Synth(0.35f).Noise(0, 0.3f, 0.5f, 2500, 0.08f).Tone(0, 0.3f, 500, 200, 0.15f).Render();

    public static float[] Death()
    {
        var s = new Synth(1.4f).Tone(0, 1.3f, 220, 70, 0.5f, Wave.Saw, 0.02f, 6f, 0.05f).Noise(0, 1.1f, 0.3f, 600, 0.05f);
        return s.Render(0.9f);
    }

    public static float[] CoinCalculation()
    {
        var s = new Synth(1.5f);
        for (var i = 0; i < 18; i++) s.Tone(i * 0.08f, 0.05f, 1500 + i * 40, 1500 + i * 40, 0.25f, Wave.Square);
        return s.Render();
    }

    public static float[] Bite() =>
        new Synth(0.3f).Noise(0, 0.12f, 0.8f, 5000).Noise(0.1f, 0.15f, 0.6f, 1800).Tone(0, 0.1f, 180, 90, 0.4f, Wave.Square).Render();

    public static float[] Howl() =>
        new Synth(2.0f).Tone(0, 1.9f, 380, 620, 0.45f, Wave.Triangle, 0.25f, 5f, 0.03f).Tone(0, 1.9f, 760, 1240, 0.1f, Wave.Sine, 0.3f, 5f, 0.03f).Render();

    public static float[] PopUp() => new Synth(0.2f).Tone(0, 0.16f, 500, 1100, 0.4f, Wave.Sine).Render();

    public static float[] Roar() =>
        new Synth(1.4f).Noise(0, 1.3f, 0.7f, 900, 0.1f).Tone(0, 1.3f, 110, 80, 0.45f, Wave.Saw, 0.1f, 9f, 0.08f).Render(1.2f);

    public static float[] ChestBeat()
    {
        var s = new Synth(1.0f);
        for (var i = 0; i < 4; i++) s.Tone(i * 0.2f, 0.15f, 120, 60, 0.7f, Wave.Sine).Noise(i * 0.2f, 0.06f, 0.3f, 400);
        return s.Render();
    }

    public static float[] EnemyDeath() =>
        new Synth(0.9f).Tone(0, 0.8f, 300, 90, 0.45f, Wave.Square, 0.01f).Noise(0, 0.5f, 0.4f, 3000).Render();

    public static float[] Footstep() => new Synth(0.12f).Noise(0, 0.1f, 0.5f, 500).Render();

    /// <summary>A looping 16-bar tune: bass, chords and a light beat in a minor key, 110 bpm.</summary>
    public static float[] Music()
    {
        const float beat = 60f / 110f;
        float[] roots = { 110f, 87.31f, 130.81f, 98f };
        var bars = 16;
        var s = new Synth(bars * 4 * beat);
        for (var bar = 0; bar < bars; bar++)
        {
            var root = roots[bar % roots.Length];
            var t0 = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                var t = t0 + b * beat;
                s.Tone(t, beat * 0.9f, root, root, 0.28f, Wave.Triangle, 0.01f);
                s.Noise(t, 0.05f, b % 2 == 0 ? 0.35f : 0.15f, b % 2 == 0 ? 300 : 6000);
                s.Noise(t + beat * 0.5f, 0.03f, 0.08f, 8000);
            }
            s.Tone(t0, 4 * beat, root * 2f, root * 2f, 0.07f, Wave.Saw, 0.2f);
            s.Tone(t0, 4 * beat, root * 2.378f, root * 2.378f, 0.06f, Wave.Saw, 0.2f);
            s.Tone(t0, 4 * beat, root * 3f, root * 3f, 0.05f, Wave.Saw, 0.2f);
        }
        return s.Render(0.9f);
    }
}
