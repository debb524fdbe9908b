namespace Kestrix.Game;

/// <summary>The terms of the level's own texts: the result overlay, the boss banner, the trial panel and the rating pop-up.</summary>
public static class LevelTerms
{
    public const string Victory = "Result.Victory", Defeat = "Result.Defeat", Coins = "Result.Coins", Score = "Result.Score",
        TimeBonus = "Result.TimeBonus", Health = "Result.Health", TotalScore = "Result.TotalScore", LoseText = "Result.LoseText",
        Menu = "Result.Menu", Replay = "Result.Replay", Next = "Result.Next", LikeQuestion = "Result.LikeQuestion",
        LikeYes = "Result.LikeYes", LikeNo = "Result.LikeNo";

    public const string BossIncoming = "Game.BossIncoming", TrialOver = "Game.TrialOver", TrialText = "Game.TrialText",
        TrialHeroes = "Game.TrialHeroes";

    public const string RateTitle = "Rate.Title", RateQuestion = "Rate.Question", RateNoThanks = "Rate.NoThanks";

    /// <summary>Every term above, for the content test.</summary>
    public static readonly string[] All =
    [
        Victory, Defeat, Coins, Score, TimeBonus, Health, TotalScore, LoseText, Menu, Replay, Next, LikeQuestion, LikeYes, LikeNo,
        BossIncoming, TrialOver, TrialText, TrialHeroes, RateTitle, RateQuestion, RateNoThanks,
    ];
}
