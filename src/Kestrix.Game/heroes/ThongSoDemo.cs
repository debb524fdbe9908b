namespace Kestrix.Game;

/// <summary>One demo stat bar of the hero selection screen: a caption and a value out of 100.</summary>
public class ThongSoDemo
{
    private string? nameThongSo;
    private int chiSo;

    public ThongSoDemo() { }

    public ThongSoDemo(string name, int chiso)
    {
        nameThongSo = name;
        chiSo = chiso;
    }

    public string? NameThongSo { get => nameThongSo; set => nameThongSo = value; }

    public int ChiSo { get => chiSo; set => chiSo = value; }
}
