using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>The quest list (on the scene object "Event"): refreshes each quest's progress from its counter and lays out one row per quest.</summary>
public sealed class QuestLoad : Component
{
    public Transform? Content;
    public player? Profile;
    public quest? Quests;
    public string SceneName = SceneNames.questMenu;

    protected override void Start() => Load();

    public void Load()
    {
        Quests!.Load();
        Profile!.Load();
        if (Content == null) return;
        foreach (var child in Content.Children.ToArray()) Destroy(child.GameObject);
        var list = Quests.Quest.QuestList ?? Array.Empty<QuestDb>();
        for (int i = 0; i < list.Length; i++)
        {
            QuestRowBuilder.Build(Content, i, this);
            if (QuestRewards.Progress(i + 1, Profile.Player) is int progress) list[i].CurrentRewarded = progress;
        }
        Quests.Save();
    }

    public void Close_OnClick() => Engine.Current.Scenes.UnloadScene(SceneName);
}
