using System;
using System.Collections;
using FeralCity.Engine;
using FeralCity.Engine.Kits.Controls;

namespace FeralCity.Desktop.Automation;

/// <summary>
/// Plays a script against the running game, a frame at a time: the host calls <see cref="Advance"/> before
/// every frame, and the script feeds its keys, axes and pointer in through the input system.
/// </summary>
public sealed class ScriptRunner : IDisposable
{
    /// <summary>After the devices, so a script's input is added to theirs.</summary>
    public const int InputOrder = InputSourceOrder.Scripted;

    readonly Script _script;
    readonly ScriptContext _context;
    int _index;
    IEnumerator? _current;

    public ScriptRunner(Script script, bool windowed, IWidgetAutomation widgets)
    {
        _script = script;
        _context = new ScriptContext(windowed, widgets, new LogWatch(script.WatchedLogText));
        Input.AddSource(_context.Input, InputOrder);
    }

    public bool IsFinished { get; private set; }

    /// <summary>0 when the script ran to its end, 1 when a command failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>What failed and on which line, once the script has failed.</summary>
    public string? Failure { get; private set; }

    /// <summary>Carries out commands until one needs a frame to run; false once the script has ended.</summary>
    public bool Advance()
    {
        while (!IsFinished)
        {
            if (_current is null)
            {
                if (_index == _script.Commands.Count)
                {
                    IsFinished = true;
                    Debug.Log($"script {_script.Source} finished");
                    break;
                }
                _current = _script.Commands[_index].Run(_context).GetEnumerator();
            }
            bool wantsFrame;
            try
            {
                wantsFrame = _current.MoveNext();
            }
            catch (Exception e)
            {
                Fail(e is ScriptFailedException ? e.Message : $"{e.GetType().Name}: {e.Message}");
                break;
            }
            if (wantsFrame) return true;
            _current = null;
            _index++;
        }
        return false;
    }

    /// <summary>
    /// Ends a script the game outran. Reaching the frame limit first is a failure (a timeout); the player or
    /// the game quitting is not, since a script may well end by quitting.
    /// </summary>
    public void Interrupt(string reason, bool failed)
    {
        if (IsFinished) return;
        if (failed)
        {
            Fail(reason);
            return;
        }
        IsFinished = true;
        (_current as IDisposable)?.Dispose();
        _current = null;
        Debug.Log($"{_script.Source} line {_script.Commands[_index].Line}: script stopped: {reason}");
    }

    /// <summary>A file to save the frame just drawn to, if a screenshot command asked for one.</summary>
    public string? TakeScreenshotRequest()
    {
        var path = _context.PendingScreenshot;
        _context.PendingScreenshot = null;
        return path;
    }

    public void Dispose()
    {
        (_current as IDisposable)?.Dispose();
        Input.RemoveSource(_context.Input);
        _context.LogWatch.Dispose();
    }

    void Fail(string problem)
    {
        var command = _script.Commands[_index];
        Failure = $"{_script.Source} line {command.Line}: {command.Text} failed: {problem}";
        ExitCode = 1;
        IsFinished = true;
        (_current as IDisposable)?.Dispose();
        _current = null;
        Debug.LogError(Failure);
    }
}
