namespace Kestrix.Game;

/// <summary>
/// Picks a monster's next attack from one draw r in [0, 1]: rank 1 takes r up to its rate, rank 2 the next
/// slice, rank 3 everything above both. Every attack of the list is tried in order and a later match wins.
/// </summary>
public static class AttackDraw
{
    /// <returns>False when no attack matched: the caller keeps its previous selection and draws again.</returns>
    public static bool Select(IReadOnlyList<ATK>? attacks, float rate1, float rate2, float r, out ATK? selected, out int counter)
    {
        selected = null;
        counter = 0;
        if (attacks == null) return false;
        foreach (var atk in attacks)
        {
            if (atk == null) continue;
            if (atk.RankATK == 1 && r <= atk.Rate) { selected = atk; counter = 1; }
            else if (atk.RankATK == 2 && rate1 < r && r <= rate1 + rate2) { selected = atk; counter = 2; }
            else if (atk.RankATK == 3 && r > rate1 + rate2) { selected = atk; counter = 3; }
        }
        return selected != null;
    }
}
