/*
 * Checks the rating pop-up: which stars a tap lights, when the pop-up closes, and what a repeated
 * tap, a bad number or a refusal does. xUnit makes a new instance for each case, so the
 * constructor loads the pop-up scene afresh and Dispose ends that game.
 */
using Kestrix.Platform;
using Kestrix.Platform.Rendering;

namespace Kestrix.Game.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which the static rating field needs.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class RateTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly GameObject popUp;

    public RateTests()
    {
        game.Engine.AddSystem(new ScreenState { Width = 1280, Height = 720 });
        // Static, so it outlives a game and has to be cleared before the scene loads.
        Rate.alreadyRated = 0;
        LevelScenes.Register(game.Engine.Scenes);
        game.Engine.Scenes.LoadScene(LevelScenes.PopUpRate);
        game.Frames(1);
        popUp = GameObject.Find(Rate.PopUpName)!;
    }

    public void Dispose() => game.Dispose();

    private bool Lit(int i) => popUp.Transform.Find($"{Rate.StarPath}{i}/Star{i}")!.GameObject.ActiveSelf;

    [Theory]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(1, 1)]
    public void A_star_tap_lights_the_stars_up_to_it_and_closes_the_pop_up_half_a_second_later(int number, int lit)
    {
        popUp.Transform.Find($"{Rate.StarPath}{number}")!.GameObject.GetComponent<Kestrix.Platform.UI.Button>()!.Click();
        Assert.Equal(Enumerable.Range(1, 5).Select(i => i <= lit), Enumerable.Range(1, 5).Select(Lit));
        Assert.Equal(1, PreferenceKeys.alreadyRated.Get());
        // At 0.4 s the pop-up is still open and at 0.4 + 0.2 = 0.6 s it is gone, which brackets
        // the half second.
        game.Seconds(0.4f);
        Assert.True(popUp.ActiveSelf);
        game.Seconds(0.2f);
        Assert.False(popUp.ActiveSelf);
    }

    [Fact]
    public void A_second_tap_does_nothing()
    {
        var rate = popUp.GetComponent<Rate>()!;
        rate.RateClicked(2);
        // Had this tap counted, all five stars would be lit instead of two.
        rate.RateClicked(5);
        Assert.Equal(new[] { true, true, false, false, false }, Enumerable.Range(1, 5).Select(Lit));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void A_number_outside_1_to_5_marks_the_rating_but_changes_nothing_on_screen(int number)
    {
        popUp.GetComponent<Rate>()!.RateClicked(number);
        game.Seconds(1);
        Assert.True(popUp.ActiveSelf);
        Assert.DoesNotContain(true, Enumerable.Range(1, 5).Select(Lit));
        Assert.Equal(1, Rate.alreadyRated);
    }

    [Fact]
    public void No_thanks_hides_the_pop_up()
    {
        popUp.GetComponent<Rate>()!.NoThanks();
        Assert.False(popUp.ActiveSelf);
    }
}
