using IdleAcademy.Engine.Diagnostics;
using IdleAcademy.Engine.Storage;
using IdleAcademy.Game.Content;

namespace IdleAcademy.Game.Tests.Support;

/// <summary>A saved record as its own asset loads it from a store: the global record, the bus's, or else admission's.</summary>
internal static class LoadedRecord
{
    /// <summary>The loaded record's text.</summary>
    public static string Text(PreferenceStore store, PlatformLog log, string key)
    {
        if (key == EconomyAssets.GameDataKey)
        {
            var data = EconomyAssets.CreateGameData(store, log);
            data.LoadData();
            return JsonCodec.ToJson(data.MyData);
        }
        if (key == ProgressionAssets.BusKey)
        {
            var bus = ProgressionAssets.CreateBus(store, log);
            bus.LoadData();
            return JsonCodec.ToJson(bus.MyData);
        }
        var area = ProgressionAssets.CreateAreas(store, log)[0];
        area.LoadData();
        return JsonCodec.ToJson(area.MyData);
    }
}
