using System;
using System.Numerics;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;
using FeralCity.Game;

namespace FeralCity.Desktop.Automation.Bot;

/// <summary>
/// Plays a level through the controls alone: it runs to the nearest live enemy over the walkable area, pushes into
/// it, attacks with F, presses the special attack's key whenever its button is ready, and keeps the camera trailing.
/// It reads the game to decide and never writes it. Added as an input source for as long as it plays.
/// </summary>
internal sealed class LevelBot : IInputSource
{
    const float SprintBeyond = 7f;
    const float DirectWithin = 6f;
    const float AttackEvery = 0.45f;
    const float StuckAfter = 1.2f;

    /// <summary>The camera trails the animal a little from the side, so the enemy in front of it stays in view.</summary>
    const float ViewOffset = -55f;

    readonly BotRoute _route = new();
    float _attackClock;
    float _stuckClock;
    float _dodgeClock;
    float _dodgeSide = 1f;
    Vector3 _lastPosition;

    public void Contribute(InputFrame frame)
    {
        var gm = GameManager.instance;
        if (gm == null || !gm.isGameStarted || gm.isGamePaused || gm.isLevelCompleted || gm.isLevelFailed) return;
        var player = gm.players[gm.currentPlayer];
        if (!player.activeInHierarchy) return;
        if (player.GetComponent<PlayerTrigger>() is not { isPlayerDead: false }) return;
        var dt = Time.deltaTime;
        var at = player.transform.position;

        if (Nearest(gm, at) is not { } target) return;
        var enemyAt = target.transform.position;
        var distance = Flat(enemyAt - at).Length();
        var heading = distance < DirectWithin ? Vector3.Normalize(Flat(enemyAt - at)) : _route.Heading(at, enemyAt, dt);
        heading = Dodge(heading, at, dt);

        var cameraYaw = Camera.main != null ? Camera.main.transform.eulerAngles.Y : 0f;
        var headingYaw = MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
        var relative = (headingYaw - cameraYaw) * Mathf.Deg2Rad;
        if (heading.LengthSquared() > 0f)
        {
            frame.AddAxis(ControlNames.Horizontal, MathF.Sin(relative));
            frame.AddAxis(ControlNames.Vertical, MathF.Cos(relative));
        }
        if (distance > SprintBeyond) frame.SetKey(KeyCode.LeftShift);
        var view = player.transform.eulerAngles.Y + ViewOffset;
        frame.AddAxis(ControlNames.MouseX, Math.Clamp(Mathf.DeltaAngle(cameraYaw, view) * 3f, -200f, 200f));

        var contact = LineOfSight.instance;
        if (contact == null || !contact.canDamage) return;
        _attackClock += dt;
        if (_attackClock >= AttackEvery)
        {
            _attackClock = 0f;
            frame.SetKey(KeyCode.F);
        }
        // B presses the special-attack button while it can be pressed, as the player's key does.
        if (gm.specialAttackBtnImg.raycastTarget) frame.SetKey(KeyCode.B);
    }

    static EnemyMover? Nearest(GameManager gm, Vector3 from)
    {
        EnemyMover? best = null;
        var bestDistance = float.MaxValue;
        var enemies = gm.levels[gm.currentLevel].enemies;
        for (var i = 0; i < enemies.Length; i++)
        {
            var e = enemies[i];
            if (e == null || !e.activeInHierarchy) continue;
            if (e.GetComponent<EnemyMover>() is not { isEnemyDead: false } mover) continue;
            var d = Vector3.DistanceSquared(e.transform.position, from);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = mover;
        }
        return best;
    }

    /// <summary>When the animal has made no way for a while, it steps aside and jumps before going on.</summary>
    Vector3 Dodge(Vector3 heading, Vector3 at, float dt)
    {
        if (_dodgeClock > 0f)
        {
            _dodgeClock -= dt;
            return Vector3.Normalize(heading + new Vector3(heading.Z, 0f, -heading.X) * (1.5f * _dodgeSide));
        }
        var moved = Flat(at - _lastPosition).Length();
        _lastPosition = at;
        _stuckClock = moved < 0.5f * dt ? _stuckClock + dt : 0f;
        if (_stuckClock < StuckAfter || (LineOfSight.instance != null && LineOfSight.instance.canDamage)) return heading;
        _stuckClock = 0f;
        _dodgeClock = 0.6f;
        _dodgeSide = -_dodgeSide;
        _route.Forget();
        return heading;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
