namespace Kestrix.Platform.Text;

/// <summary>
/// The joining behaviour of the Arabic-script letters and their presentation forms: for each letter the
/// isolated form's code point and whether it joins on both sides (four forms: isolated, final, initial,
/// medial, in that order in the presentation blocks) or only to the letter before it (two forms).
/// </summary>
internal static class ArabicForms
{
    public const int Zwnj = 0x200C, Zwj = 0x200D, Tatweel = 0x0640, Lam = 0x0644;

    public readonly record struct Letter(int Isolated, bool DualJoining);

    private static readonly Dictionary<int, Letter> letters = Build();

    private static Dictionary<int, Letter> Build()
    {
        var d = new Dictionary<int, Letter>();
        void Two(int c, int iso) => d[c] = new Letter(iso, false);
        void Four(int c, int iso) => d[c] = new Letter(iso, true);
        // Arabic letters, Presentation Forms-B.
        Two(0x0622, 0xFE81); Two(0x0623, 0xFE83); Two(0x0624, 0xFE85); Two(0x0625, 0xFE87); Four(0x0626, 0xFE89);
        Two(0x0627, 0xFE8D); Four(0x0628, 0xFE8F); Two(0x0629, 0xFE93); Four(0x062A, 0xFE95); Four(0x062B, 0xFE99);
        Four(0x062C, 0xFE9D); Four(0x062D, 0xFEA1); Four(0x062E, 0xFEA5); Two(0x062F, 0xFEA9); Two(0x0630, 0xFEAB);
        Two(0x0631, 0xFEAD); Two(0x0632, 0xFEAF); Four(0x0633, 0xFEB1); Four(0x0634, 0xFEB5); Four(0x0635, 0xFEB9);
        Four(0x0636, 0xFEBD); Four(0x0637, 0xFEC1); Four(0x0638, 0xFEC5); Four(0x0639, 0xFEC9); Four(0x063A, 0xFECD);
        Four(0x0641, 0xFED1); Four(0x0642, 0xFED5); Four(0x0643, 0xFED9); Four(0x0644, 0xFEDD); Four(0x0645, 0xFEE1);
        Four(0x0646, 0xFEE5); Four(0x0647, 0xFEE9); Two(0x0648, 0xFEED); Two(0x0649, 0xFEEF); Four(0x064A, 0xFEF1);
        // Persian and other extended letters, Presentation Forms-A.
        Two(0x0671, 0xFB50); Four(0x067E, 0xFB56); Four(0x0679, 0xFB66); Four(0x0686, 0xFB7A); Two(0x0688, 0xFB88);
        Two(0x0698, 0xFB8A); Two(0x0691, 0xFB8C); Four(0x06A4, 0xFB6A); Four(0x06A9, 0xFB8E); Four(0x06AF, 0xFB92);
        Two(0x06BA, 0xFB9E); Four(0x06BE, 0xFBAA); Two(0x06C0, 0xFBA4); Four(0x06C1, 0xFBA6); Two(0x06D2, 0xFBAE);
        Four(0x06CC, 0xFBFC);
        return d;
    }

    public static bool TryGet(int c, out Letter letter) => letters.TryGetValue(c, out letter);

    /// <summary>Vowel marks and other combining marks: skipped when deciding how neighbours join.</summary>
    public static bool IsTransparent(int c) => c is >= 0x064B and <= 0x065F or 0x0670 or >= 0x06D6 and <= 0x06DC or >= 0x06DF and <= 0x06E4 or 0x06E7 or 0x06E8 or >= 0x06EA and <= 0x06ED;

    /// <summary>The lam-alef ligature (isolated form) for the alef that follows a lam, or 0.</summary>
    public static int LamAlef(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };
}
