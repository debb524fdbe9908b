using Kestrix.Platform;

namespace Kestrix.Game;

/// <summary>One background choice of the level director: the levels that use it and the template of one tile.</summary>
public class bg
{
    public int[] Ids = Array.Empty<int>();
    public string Name = "";
    public GameObject? Content;
}
