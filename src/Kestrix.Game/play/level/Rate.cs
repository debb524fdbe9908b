using Kestrix.Platform;
using Kestrix.Platform.Routines;

namespace Kestrix.Game;

/// <summary>
/// The star-rating pop-up "PopUpRate" the result screen offers: a tap on a star lights the stars up to it,
/// remembers that the player rated, opens the store page and closes the pop-up.
/// </summary>
public class Rate : Component
{
    public const string PopUpName = "PopUpRate";
    public const string StarPath = "AnimationHolder/Body/StarsHolder/StarBG";

    public string rateUrlAndroid = "";
    public string rateUrlIOS = "";
    public string rateUrlWinPhone = "";
    public string rateUrlWinStore = "";
    public string rateUrlMAC = "";

    public static int appStartedNumber;
    public static int alreadyRated;
    public bool rateClicked;

    /// <summary>The pop-up's root, when this component does not sit on it.</summary>
    public GameObject? PopUp;

    private GameObject? Root => PopUp ?? (GameObject.Name == PopUpName ? GameObject : GameObject.Find(PopUpName));

    public void RateClicked(int number)
    {
        if (rateClicked) return;
        alreadyRated = 1;
        PreferenceKeys.alreadyRated.Set(alreadyRated);
        Prefs.Save();
        rateClicked = true;
        StartRoutine(RateRoutine(number));
    }

    private IEnumerable<Wait> RateRoutine(int number)
    {
        if (number < 1 || number > 5) yield break;
        var root = Root;
        for (int i = 1; i <= number; i++)
            root?.Transform.Find(StarPath + i + "/Star" + i)?.GameObject.SetActive(true);
        // The store page comes from the settings; the empty default opens nothing.
        App.OpenAddress(rateUrlAndroid);
        yield return Wait.Seconds(0.5f);
        root?.SetActive(false);
    }

    public void NoThanks() => Root?.SetActive(false);

    public void HideRateMenu(GameObject menu) => menu.SetActive(false);

    public void ShowRateMenu() { }
}
