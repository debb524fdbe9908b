using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>One weather a level may get: its name and the template of its effect.</summary>
public class Weather
{
    public string weatherName = "";
    public GameObject? Content;
}
