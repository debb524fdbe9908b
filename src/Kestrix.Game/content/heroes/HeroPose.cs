namespace Kestrix.Game;

/// <summary>
/// One key pose of a hero puppet: bone turns in degrees (a hanging limb at 0, positive turns forward for a
/// hero facing right), plus the hip's and the whole puppet's lift and the puppet's lean.
/// </summary>
internal sealed record HeroPose(IReadOnlyDictionary<string, float> Turns, float HipY = 0, float RootY = 0, float RootTurn = 0, float RootX = 0)
{
    public static readonly string[] Bones =
    {
        "torso", "head", "armB", "foreB", "armF", "foreF", "weapon", "thighB", "shinB", "thighF", "shinF",
    };

    public HeroPose With(params (string bone, float turn)[] changes)
    {
        var turns = new Dictionary<string, float>(Turns);
        foreach (var (bone, turn) in changes) turns[bone] = turn;
        return this with { Turns = turns };
    }

    public float Turn(string bone) => Turns.TryGetValue(bone, out var t) ? t : 0f;
}
