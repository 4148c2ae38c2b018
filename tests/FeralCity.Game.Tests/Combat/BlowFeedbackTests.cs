/*
 * Drives landed blows through a stepped CombatWorld and reads back what the player would see.
 * Fight sets up an enemy, the player's animal and the shared DamageNumbers, and Dress gives each
 * fighter a model whose material can be watched. A blow is thrown with a Take method, but health
 * drops only later, so the tests step until it falls and then one frame more before reading the
 * material and the latest figure. The tests of stacking and on-screen size skip the fight and call
 * DamageNumbers.Show directly.
 */
using System.Globalization;
using FeralCity.Content.Actors;

namespace FeralCity.Game.Tests.Combat;

/// <summary>What a landed blow shows: the flash, the knock-back of the model, the figure of health taken, and a defeated enemy's collapse.</summary>
public class BlowFeedbackTests
{
    static readonly Vector3 Post = new(0f, 0f, 6f);
    /// <summary>
    /// The three materials share one colour on purpose of no consequence: the tests compare them
    /// with Assert.Same, so they must stay separate instances, and their looks play no part.
    /// </summary>
    static readonly Material Skin = new("Skin", Color.white);
    static readonly Material Flash = new("Flash", Color.white);
    static readonly Material Heavy = new("Heavy", Color.white);

    /// <summary>An enemy at its post and the player's animal in front of it, out of its zone, each with a model that shows blows.</summary>
    static (EnemyMover enemy, Player player, DamageNumbers numbers) Fight(CombatWorld world, int enemyHealth)
    {
        world.BakeFloor();
        var numbers = BlowEffects.BuildNumbers();
        var enemy = world.AddEnemy(Post, new[] { world.AddWaypoint(Post) }, maxHealth: enemyHealth, damage: 25);
        var player = world.AddPlayer(new Vector3(0f, 0f, -4f), maxHealth: 100, damage: 7);
        Dress(enemy.gameObject);
        Dress(player.gameObject);
        var collapse = enemy.gameObject.AddComponent<DeathCollapse>();
        // Find needs the "Model" child that Dress has just added, so the enemy has to be dressed
        // before its collapse is wired.
        collapse.model = enemy.transform.Find("Model");
        collapse.healthBar = enemy.healthbarScript.gameObject;
        world.StepSeconds(0.5f);
        return (enemy, player, numbers);
    }

    /// <summary>
    /// Builds fighter, then "Model", then "Body" as a chain of children. Part reaches the renderer
    /// through that name and the first child, so changing either here breaks the material checks.
    /// </summary>
    static void Dress(GameObject fighter)
    {
        var model = new GameObject("Model");
        model.transform.SetParent(fighter.transform, false);
        var part = new GameObject("Body");
        part.transform.SetParent(model.transform, false);
        part.AddComponent<MeshRenderer>().sharedMaterial = Skin;
        var feedback = fighter.AddComponent<BlowFeedback>();
        feedback.model = model.transform;
        feedback.flash = Flash;
        feedback.heavyFlash = Heavy;
    }

    static MeshRenderer Part(EnemyMover enemy) => enemy.transform.Find("Model").GetChild(0).GetComponent<MeshRenderer>();

    /// <summary>
    /// The enemy has 60 health, a normal blow takes 25 and a combo 50. In "NC" the first blow
    /// leaves 35, so the combo can take only 35 and the figure reads 35, yet it still shows heavy.
    /// In "NNN" the third blow finds 10 left and shows 10 as a normal one.
    /// </summary>
    [Theory]
    [InlineData("N", new[] { 25 }, "n")]
    [InlineData("C", new[] { 50 }, "h")]
    [InlineData("NC", new[] { 25, 35 }, "nh")]
    [InlineData("NNN", new[] { 25, 25, 10 }, "nnn")]
    public void Each_blow_shows_the_health_it_took_as_it_is_taken(string blows, int[] figures, string kinds)
    {
        using var world = new CombatWorld();
        var (enemy, _, numbers) = Fight(world, enemyHealth: 60);

        for (var i = 0; i < blows.Length; i++)
        {
            var before = enemy.currentHealth;
            if (blows[i] == 'C') enemy.TakeComboDamage();
            else enemy.TakeNormalDamage();
            world.StepUntil(() => enemy.currentHealth < before);
            // The extra frame gives the flash and the figure time to react to the health that has
            // just dropped.
            world.Step();

            // Health may fall below zero, so it is clamped before subtracting: 35 less a combo of
            // 50 gives -15, which counts as 0 and yields 35.
            Assert.Equal(before - MathF.Max(enemy.currentHealth, 0f), figures[i]);
            Assert.Equal(figures[i].ToString(), numbers.Latest.text);
            var heavy = kinds[i] == 'h';
            // Setting alpha to 1 on both sides leaves the figure's fading out of the comparison.
            Assert.Equal(heavy ? numbers.heavyColor.WithAlpha(1f) : numbers.enemyColor.WithAlpha(1f), numbers.Latest.color.WithAlpha(1f));
            Assert.Same(heavy ? Heavy : Flash, Part(enemy).sharedMaterial);
            // Lets the flash end before the next blow, so the next material check cannot pass on a
            // leftover flash.
            world.StepSeconds(0.8f);
        }
    }

    [Theory]
    [InlineData("CN", "hn")]
    [InlineData("NC", "nh")]
    [InlineData("NCN", "nhn")]
    public void A_blow_shows_heavy_by_the_health_it_takes_though_the_next_blow_is_thrown_before_it_lands(string blows, string kinds)
    {
        using var world = new CombatWorld();
        // With 500 health no sequence here kills the enemy or cuts a blow short, so heaviness
        // depends on the blow alone.
        var (enemy, _, numbers) = Fight(world, enemyHealth: 500);
        foreach (var blow in blows)
        {
            if (blow == 'C') enemy.TakeComboDamage();
            else enemy.TakeNormalDamage();
            // Blows are thrown 0.2 s apart and take about 0.7 s to land, so even the three of
            // "NCN" are thrown by 0.6 s, before the first one costs health. Whatever marks a blow
            // as heavy must therefore survive later throws.
            world.StepSeconds(0.2f);
        }

        // Blows land in the order thrown and 0.2 s apart, which leaves room for the extra frame
        // below without missing the next drop in health.
        foreach (var kind in kinds)
        {
            var before = enemy.currentHealth;
            world.StepUntil(() => enemy.currentHealth < before);
            world.Step();

            var heavy = kind == 'h';
            Assert.Same(heavy ? Heavy : Flash, Part(enemy).sharedMaterial);
            Assert.Equal(heavy ? numbers.heavyColor.WithAlpha(1f) : numbers.enemyColor.WithAlpha(1f), numbers.Latest.color.WithAlpha(1f));
        }
    }

    [Fact]
    public void A_blow_flashes_the_model_for_a_moment_and_knocks_it_back_from_the_striker_then_home()
    {
        using var world = new CombatWorld();
        var (enemy, player, _) = Fight(world, enemyHealth: 100);
        var model = enemy.transform.Find("Model");
        var body = enemy.transform.position;

        enemy.TakeNormalDamage();
        world.StepUntil(() => enemy.currentHealth < 100f);
        // Samples early, while the model is still displaced and the flash is still on. By 0.15 s
        // after landing the skin must be back, and by 0.45 s the model must be exactly home.
        world.StepSeconds(0.05f);
        var away = Vector3.Normalize(enemy.transform.position - player.transform.position);
        Assert.True(Vector3.Dot(model.position - enemy.transform.position, away) > 0.1f, "the model is pushed away from the player's animal");
        Assert.Same(Flash, Part(enemy).sharedMaterial);
        // Only the model child is knocked back; the enemy's own position must stay exactly as it
        // was before the blow.
        Assert.Equal(body, enemy.transform.position);

        world.StepSeconds(0.1f);
        Assert.Same(Skin, Part(enemy).sharedMaterial);
        world.StepSeconds(0.3f);
        Assert.Equal(Vector3.Zero, model.localPosition);
    }

    /// <summary>
    /// Figures shown at the given times at the given spots (0 the enemy's, 1 four units off): each starts in front of
    /// its spot toward the camera, the first of a spot at the spot's height, and at no frame do two figures showing
    /// from one spot stand less than a row apart.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.05f, 0.1f }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 0f, 0.1f, 0.5f }, new[] { 0, 1, 0 })]
    [InlineData(new[] { 0f, 0.3f, 0.6f, 0.7f }, new[] { 0, 0, 0, 1 })]
    [InlineData(new[] { 0f, 0.3f, 1.2f }, new[] { 0, 0, 0 })]
    public void Figures_that_show_at_once_from_one_fighter_stack_apart(float[] times, int[] spots)
    {
        using var world = new CombatWorld();
        var numbers = BlowEffects.BuildNumbers();
        Camera.main.transform.position = new Vector3(0f, 2f, -8f);
        Vector3[] at = [new(0f, 1f, 0f), new(4f, 1f, 0f)];
        var shown = new List<(int figure, int spot, float time)>();
        var clock = 0f;
        for (var frame = 0; frame < 120; frame++, clock += CombatWorld.Frame)
        {
            for (var k = 0; k < times.Length; k++)
            {
                // Shows a figure in the frame whose window holds its time. Both ends are shifted
                // by the same 1e-4, so rounding in the summed clock is absorbed while neighbouring
                // windows still meet without gap or overlap.
                if (times[k] < clock - 1e-4f || times[k] >= clock + CombatWorld.Frame - 1e-4f) continue;
                // A figure counts as first when no earlier one from its spot is still within its
                // lifetime; only then must it start at the spot's own height, since otherwise it
                // may be stacked.
                var first = !shown.Exists(s => s.spot == spots[k] && clock - s.time < numbers.lifetime);
                numbers.Show(at[spots[k]], 20 + k, false, false);
                var figure = Array.IndexOf(numbers.figures, numbers.Latest);
                var start = numbers.figures[figure].transform.parent.position;
                // The camera is at z -8 and the spots at z 0, so the camera's side means a smaller
                // Z.
                Assert.True(start.Z < at[spots[k]].Z - 0.3f, "the figure stands on the camera's side of the body");
                if (first) Assert.Equal(at[spots[k]].Y, start.Y, 2);
                shown.Add((figure, spots[k], clock));
            }
            world.Step();
            // The clock has not advanced yet, so a frame is added to match the step just taken.
            // Figures within a frame of their end are dropped, so one that is vanishing is not
            // compared.
            var live = shown.FindAll(s => clock + CombatWorld.Frame - s.time < numbers.lifetime - CombatWorld.Frame);
            foreach (var a in live)
            foreach (var b in live)
            {
                // Requiring a lower index first skips a figure paired with itself and the mirrored
                // pair; different spots may share a height.
                if (a.figure >= b.figure || a.spot != b.spot) continue;
                var apart = MathF.Abs(numbers.figures[a.figure].transform.parent.position.Y - numbers.figures[b.figure].transform.parent.position.Y);
                Assert.True(apart >= numbers.rowHeight * 0.99f, $"figures {a.figure} and {b.figure} are {apart:0.00} apart at {clock:0.00} s");
            }
        }
    }

    /// <summary>
    /// Sizes are given relative to a figure at the nearest distance. Closer than that the ratio
    /// stays 1; farther away it shrinks with perspective, and half size at 10 corresponds to a
    /// nearest distance of 5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(10f, 0.5f)]
    public void A_figure_the_camera_comes_close_to_keeps_its_size_on_screen(float depth, float ofTheNearestSize)
    {
        using var world = new CombatWorld();
        var numbers = BlowEffects.BuildNumbers();
        var cam = Camera.main;
        cam.transform.position = new Vector3(0f, 1f, 0f);
        cam.transform.rotation = Quaternion.Identity;

        Assert.Equal(ofTheNearestSize, Tall(numbers, cam, depth) / Tall(numbers, cam, numbers.nearest), 2);
    }

    /// <summary>How tall on screen, in pixels, a figure starting <paramref name="depth"/> ahead of the camera stands.</summary>
    static float Tall(DamageNumbers numbers, Camera cam, float depth)
    {
        // The spot is put inFront farther away because Show moves the figure that much toward the
        // camera, leaving it at depth. No step follows, so the size has to be right as soon as it
        // is shown.
        numbers.Show(new Vector3(0f, 1f, depth + numbers.inFront), 20, false, false);
        var canvas = numbers.Latest.transform.parent;
        var half = new Vector3(0f, 45f * canvas.lossyScale.Y, 0f);
        // Only the ratio of two results is used, so the sign of the screen's y axis and the chosen
        // half height cancel out.
        return cam.WorldToScreenPoint(canvas.position - half).Y - cam.WorldToScreenPoint(canvas.position + half).Y;
    }

    [Fact]
    public void A_bite_on_the_player_shows_its_damage_in_the_players_colour()
    {
        using var world = new CombatWorld();
        var (_, player, numbers) = Fight(world, enemyHealth: 100);

        player.health.TakeDamage();
        world.Step();

        // The 7 is the damage Fight gives the player's setup, and the animal stands outside the
        // zone, so no bite of the enemy's adds another figure.
        Assert.Equal("7", numbers.Latest.text);
        Assert.Equal(numbers.playerColor.WithAlpha(1f), numbers.Latest.color.WithAlpha(1f));
        world.StepSeconds(1f);
        Assert.Null(numbers.Latest);
    }

    [Fact]
    public void A_defeated_enemy_loses_its_bar_at_once_and_lies_flat_when_it_vanishes_at_its_own_time()
    {
        using var world = new CombatWorld();
        using var log = new LogCapture();
        var (enemy, _, _) = Fight(world, enemyHealth: 25);
        var bar = enemy.healthbarScript.gameObject;
        var collapse = enemy.GetComponent<DeathCollapse>();
        var go = enemy.gameObject;

        enemy.TakeNormalDamage();
        // Stops just short of the 0.7 s at which the blow lands, to show that the bar stays up
        // until the death itself.
        world.StepSeconds(0.65f);
        Assert.True(bar.activeSelf);
        var dead = world.StepUntil(() => enemy.isEnemyDead);
        world.Step();
        Assert.False(bar.activeSelf);

        // The clip's length is taken from the enemy's own log line, as the number after "Animation
        // time", so the expected moment follows the clip. The log capture has to be open before
        // the blow for this line to be found.
        var line = log.Lines.First(l => l.Contains("Animation time"));
        var clip = float.Parse(line[(line.IndexOf("Animation time", StringComparison.Ordinal) + "Animation time".Length)..], CultureInfo.InvariantCulture);
        var hidden = world.StepUntil(() => !go.activeSelf, 300);
        Assert.Equal(clip + 0.2f, hidden - dead, 1);
        Assert.Equal(1, world.Gm.deadAnimal);
        Assert.True(collapse.progress > 0.9f, $"collapsed {collapse.progress:0.00} when it vanished");
    }
}
