/*
 * Lists the between-level screens as pairs of a scene name and the action that builds it, and
 * registers their names with a SceneManager. The two quest names share one builder, which is told
 * the name it is opened under.
 */
using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The between-level screens, registered under the names the main menu opens them by.</summary>
public static class EconomyScenes
{
    public static readonly IReadOnlyList<(string name, Action build)> Screens = new (string, Action)[]
    {
        (SceneNames.UpgradeMenu, UpgradeMenuScene.Build),
        (SceneNames.dailyMenu, DailyMenuScene.Build),
        (SceneNames.SpinWheel, SpinWheelScene.Build),
        (SceneNames.shopMenu, ShopScene.Build),
        (SceneNames.BuyCoin, ExchangeScenes.BuildBuyCoin),
        (SceneNames.BuyEnergy, ExchangeScenes.BuildBuyEnergy),
        (SceneNames.questMenu, () => QuestMenuScene.Build(SceneNames.questMenu)),
        (SceneNames.Quest, () => QuestMenuScene.Build(SceneNames.Quest)),
    };

    public static void Register(SceneManager scenes)
    {
        // Hands over the names alone, in table order, without running a build action.
        SceneNames.Register(scenes, Screens.Select(s => s.name).ToArray());
    }
}
