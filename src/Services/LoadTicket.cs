using System;

namespace FeralCity.Services;

/// <summary>
/// The newest load of one ad: a later load, or <see cref="Cancel"/>, makes every earlier answer stale, so only the
/// answer to the load still wanted is heard.
/// </summary>
internal sealed class LoadTicket
{
    int _current;

    /// <summary>Asks the network for an ad; <paramref name="answer"/> hears whether it filled, unless it went stale.</summary>
    public void Load(AdNetwork network, Action<bool> answer)
    {
        var ticket = ++_current;
        HouseAdServer.Load(network, filled =>
        {
            if (ticket == _current) answer(filled);
        });
    }

    public void Cancel() => _current++;
}
