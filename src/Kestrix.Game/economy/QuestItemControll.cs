using Kestrix.Platform;
using Kestrix.Platform.Localization;
using Kestrix.Platform.Rendering;
using Kestrix.Platform.UI;

namespace Kestrix.Game;

/// <summary>One quest row: name, description, progress bar, the reward it shows and the claim button, enabled once the quest is complete and unclaimed.</summary>
public sealed class QuestItemControll : Component
{
    public int idQuest;
    public int currentValue;
    public int maxValue;
    public new Label? Name;
    public Label? Description, Value, TextValueGift;
    public Image? Process, ImageTypeGift;
    public Button? Reward;
    public Sprite? ImageCoin, ImageGem, ImagePower;
    public player? Profile;
    public quest? Quests;
    public QuestLoad? List;

    protected override void Start()
    {
        Profile!.Load();
        Quests!.Load();
        Invoke(nameof(FillQuestsWithDelay), 0.01f);
        var q = Record();
        if (q == null) return;
        maxValue = q.MaxRewarded;
        currentValue = q.CurrentRewarded;
        if (TextValueGift != null) TextValueGift.Text = "+" + ScreenKit.Number(q.NumberGift);
        if (ImageTypeGift != null)
        {
            var s = q.TypeGiftReward switch { 3 => ImageGem, 2 => ImagePower, 1 => ImageCoin, _ => ImageTypeGift.Sprite };
            ImageTypeGift.Sprite = s;
        }
        float fill = maxValue > 0 ? (float)currentValue / maxValue : 0f;
        if (Process != null) Process.FillAmount = fill;
        if (Value != null) Value.Text = ScreenKit.Number(currentValue) + "/" + ScreenKit.Number(maxValue);
        if (Reward != null)
        {
            Reward.Interactable = fill >= 1f && q.Rewarded == 0;
            Reward.Caption().Text = Localizer.Translate(q.Rewarded != 0 ? EconomyTerms.Claimed : EconomyTerms.Claim);
        }
    }

    private QuestDb? Record() => Quests!.Quest.QuestList is { } list && idQuest >= 0 && idQuest < list.Length ? list[idQuest] : null;

    public void FillQuestsWithDelay()
    {
        var q = Record();
        if (q == null) return;
        if (Name != null) Name.Text = q.NameQuest ?? "";
        if (Description != null) Description.Text = q.Description ?? "";
    }

    public void Reward_OnClick()
    {
        Quests!.Load();
        Profile!.Load();
        var q = Record();
        // The button is only enabled when claimable; checking the saved table as well keeps a second press from paying twice.
        if (q == null || !QuestRewards.Claimable(q)) return;
        GetGiftReward(q, idQuest);
        new SaveBatch().Table(Profile).Table(Quests).Commit();
        if (Reward != null) Reward.Interactable = false;
        Claimed?.Invoke(idQuest);
        CurrencyBar.RefreshAll();
        string scene = List?.SceneName ?? SceneNames.questMenu;
        if (Engine.Current.Scenes.IsRegistered(SceneNames.NotifyBoxGame))
        {
            // The notice reopens the list when it closes, so the list makes way for it instead of stacking a second copy.
            Notices.NotifyGame(7, scene);
            Engine.Current.Scenes.UnloadScene(scene);
            return;
        }
        PublicClass.indexNotify = 7;
        PublicClass.ScenePrev = scene;
        List?.Load();
    }

    public void GetGiftReward(QuestDb questDb, int idQuest)
    {
        if (QuestRewards.Of(idQuest) is QuestRewards.Reward reward)
        {
            reward.Prize.PayInto(Profile!.Player);
            GameServices.Current.ReportProgress(reward.Achievement, 100);
        }
        questDb.Rewarded = 1;
    }

    /// <summary>Raised after a quest's reward is paid, with its position (the built-in player records it).</summary>
    public static event Action<int>? Claimed;
}
