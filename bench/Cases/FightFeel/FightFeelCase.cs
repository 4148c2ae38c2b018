using System;
using System.Globalization;
using FeralCity.Content;
using FeralCity.Content.Actors;

namespace FeralCity.Bench.Cases.FightFeel;

/// <summary>
/// How fights connect. Duels of every animal against every species: one F press with the enemy at the bodies' contact
/// distance (the two radii, each body's reach from its origin to its jaws, so two animals facing each other touch there), half a unit and a unit beyond it, straight ahead and 35° and 70° to either side; as controls
/// behind (180°, ±120°) and three units beyond contact; each at frames of 1/30, 1/60 and 1/120 s. Then the bot on three
/// story levels for five seeds, and still duels just inside each species' zone, for the bites. Prints the share of
/// in-cone presses that took health at the worst frame step, the share of control presses that did, the share of bites
/// whose mouth was within half a unit of the animal's capsule, and the share of the bot's presses in contact that landed.
/// </summary>
public sealed class FightFeelCase : IBenchmark
{
    static readonly float[] FrameSteps = [1f / 30f, 1f / 60f, 1f / 120f];
    static readonly float[] Beyond = [0f, 0.5f, 1f];
    static readonly float[] InCone = [0f, 35f, -35f, 70f, -70f];
    static readonly (float beyond, float degrees)[] Controls = [(0f, 180f), (0f, 120f), (0f, -120f), (3f, 0f)];
    static readonly int[] BotLevels = [3, 8, 15];
    static readonly int[] Seeds = [11, 23, 37, 41, 53];
    const float StillSeconds = 10f;

    public string Name => "fight-feel";

    public string Run()
    {
        var worst = 1f;
        int wild = 0, controls = 0;
        foreach (var step in FrameSteps)
        {
            int landed = 0, presses = 0;
            for (var animal = 0; animal < AnimalCatalog.Count; animal++)
            foreach (var species in EnemySpecies.All)
            {
                var contact = PlayableAnimal.All[animal].Shape.Nose + species.Shape.Nose;
                foreach (var beyond in Beyond)
                foreach (var degrees in InCone)
                {
                    presses++;
                    if (Duel.Press(animal, species, contact + beyond, degrees, step)) landed++;
                }
                foreach (var (beyond, degrees) in Controls)
                {
                    controls++;
                    if (Duel.Press(animal, species, contact + beyond, degrees, step)) wild++;
                }
            }
            worst = MathF.Min(worst, (float)landed / presses);
            Console.Error.WriteLine($"fight-feel: frame step 1/{MathF.Round(1f / step)}: {landed} of {presses} in-cone presses landed");
        }

        int bites = 0, touches = 0, botPresses = 0, botLanded = 0;
        foreach (var level in BotLevels)
        foreach (var seed in Seeds)
        {
            var t = BotFights.Play(level, seed);
            bites += t.Bites;
            touches += t.Touches;
            botPresses += t.Presses;
            botLanded += t.Landed;
            Console.Error.WriteLine($"fight-feel: bot level {level} seed {seed}: {t.Landed} of {t.Presses} presses in contact landed, {t.Touches} of {t.Bites} bites touched");
        }
        for (var animal = 0; animal < AnimalCatalog.Count; animal++)
        foreach (var species in EnemySpecies.All)
        {
            var duel = Duel.StandStill(animal, species);
            var probe = new BiteProbe();
            var frames = (int)(StillSeconds / BenchCase.FrameStep);
            for (var i = 0; i < frames; i++)
            {
                duel.Run(BenchCase.FrameStep, BenchCase.FrameStep);
                probe.Observe(duel.Player, [duel.Enemy.gameObject]);
            }
            bites += probe.Bites;
            touches += probe.Touches;
            Console.Error.WriteLine($"fight-feel: still {AnimalCatalog.Names[animal]} by {species}: {probe.Touches} of {probe.Bites} bites touched");
        }

        return string.Create(CultureInfo.InvariantCulture,
            $"fight-feel press_lands={worst:0.000} press_wild={Share(wild, controls):0.000} bite_touch={Share(touches, bites):0.000} bot_press_lands={Share(botLanded, botPresses):0.000}");
    }

    static float Share(int part, int whole) => whole == 0 ? 0f : (float)part / whole;
}
