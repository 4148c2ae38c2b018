/*
 * Stores one int or float in PlayerPrefs, the kind being fixed by the constructor that was called.
 */
using System.Collections;
using FeralCity.Engine;

namespace FeralCity.Desktop.Automation.Commands;

/// <summary><c>set-pref KEY int N</c> / <c>set-pref KEY float X</c>.</summary>
internal sealed class SetPrefCommand : ScriptCommand
{
    readonly string _key;
    /// <summary>
    /// Null marks a float pref, so an int pref of 0 is still stored as an int; _float counts only
    /// when this is null.
    /// </summary>
    readonly int? _int;
    readonly float _float;

    public SetPrefCommand(int line, string text, string key, int value) : base(line, text)
    {
        _key = key;
        _int = value;
    }

    public SetPrefCommand(int line, string text, string key, float value) : base(line, text)
    {
        _key = key;
        _float = value;
    }

    public override IEnumerable Run(ScriptContext context)
    {
        if (_int is { } n) PlayerPrefs.SetInt(_key, n);
        else PlayerPrefs.SetFloat(_key, _float);
        yield break;
    }
}
