using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The run report's achievements: the ones this player has won, as the local game services keep them.</summary>
public static class GameServicesReport
{
    public static void Describe(Engine engine, List<KeyValuePair<string, object?>> list)
    {
        if (engine.GetSystem<IGameServices>() is not LocalGameServices local) return;
        list.Add(new("achievements", local.Record.Achievements.Where(a => a.Unlocked != null).Select(a => a.Id).ToArray()));
    }
}
