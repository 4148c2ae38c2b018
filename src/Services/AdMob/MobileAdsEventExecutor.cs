using System;
using FeralCity.Engine;

namespace FeralCity.Services.AdMob;

/// <summary>Runs work handed over from AdMob's event threads on the main thread, during the next frame.</summary>
public static class MobileAdsEventExecutor
{
    public static void ExecuteInUpdate(Action action) => MainThread.Post(action);
}
