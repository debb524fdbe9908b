namespace Kestrix.Game;

/// <summary>A puppet's palette and proportions: main colour, secondary colour, accent glow, skin, height and bulk.</summary>
internal sealed record MonsterLook(string Main, string Second, string Accent, string Skin, float Height, float Bulk)
{
    /// <summary>Extra parts drawn on the puppet: "horns", "hood", "helm", "bomb", "bow", "sword", "claws", "skull".</summary>
    public string[] Parts { get; init; } = [];
}
