/*
 * Turns a row of the monster table into a finished skeleton. Build chooses a body plan by family,
 * lets it add bones and then shapes, and calls MonsterMotions last, since the clips are built
 * against the bones already on the rig. Sizes are fractions of the look's Height and Bulk, so one
 * plan serves small and huge monsters. Shapes are added from back to front, which makes the order
 * of the Shape calls part of the drawing. Bone names are shared with MonsterMotions and must be
 * changed in both.
 */
using Kestrix.Platform.Skeletal;
using static Kestrix.Game.RigBuilder;

namespace Kestrix.Game;

/// <summary>
/// The monsters' puppets, drawn in code. Every puppet stands with its feet on the origin and faces left
/// (−x); bones carry outlined shapes in the kind's palette, and the motions are added by <see cref="MonsterMotions"/>.
/// </summary>
internal static class MonsterRigs
{
    /// <summary>
    /// Makes a new rig on each call, so nothing is shared between two results.
    /// </summary>
    public static SkeletonData Build(MonsterKind kind)
    {
        var rig = new RigBuilder("monster_" + kind.Name);
        // Floaters use the Biped plan with a robe in place of legs. A family without a case would
        // reach the motions with no bones at all.
        switch (kind.Family)
        {
            case RigFamily.Biped: Biped(rig, kind.Look, floating: false); break;
            case RigFamily.Floater: Biped(rig, kind.Look, floating: true); break;
            case RigFamily.Crawler: Crawler(rig, kind.Look); break;
            case RigFamily.Flyer: Flyer(rig, kind.Look); break;
        }
        MonsterMotions.AddAll(rig, kind);
        return rig.Build();
    }

    /// <summary>
    /// An exact, case-sensitive match. A part name that no caller asks about is ignored without an
    /// error.
    /// </summary>
    private static bool Has(MonsterLook look, string part) => look.Parts.Contains(part);

    /// <summary>
    /// Draws the upright puppet. Each optional part hangs on the bone it should move with, and its
    /// place in the sequence decides what it covers.
    /// </summary>
    private static void Biped(RigBuilder rig, MonsterLook k, bool floating)
    {
        float h = k.Height, b = k.Bulk;
        // Leg, torso and a head of twice the "head" value add up to the full height: 0.42 + 0.34 +
        // 0.24 = 1. So "head" is half the head's height, and the head parts below are measured in
        // it.
        float leg = 0.42f * h, torso = 0.34f * h, head = 0.12f * h, arm = 0.36f * h;
        // Positions are relative to the parent bone, and parents come before children. A floating
        // hip sits at 0.35h; the robe hangs 0.33h below it and so ends just above the ground.
        // hand_f exists even with empty hands because the Shoot motion turns it. If a look had
        // both sword and bow, the sword's angle would win.
        rig.Bone("root", null)
           .Bone("hip", "root", 0, floating ? 0.35f * h : leg)
           .Bone("torso", "hip", 0, 0, 0, torso)
           .Bone("head", "torso", -0.02f * h, torso)
           .Bone("arm_b", "torso", 0.08f * b, torso * 0.88f)
           .Bone("arm_f", "torso", -0.08f * b, torso * 0.88f)
           // A sword rests slanted forward, a bow along the arm (the shot turns it across).
           .Bone("hand_f", "arm_f", 0, -arm, Has(k, "sword") ? -50 : Has(k, "bow") ? 90 : 0);
        // A puppet has either a robe or two legs, never both; the shapes below test the same flag
        // so that none is attached to a missing bone.
        if (floating) rig.Bone("robe", "hip", 0, 0);
        else rig.Bone("leg_b", "hip", 0.08f * b, 0).Bone("leg_f", "hip", -0.08f * b, 0);

        string limb = k.Second;
        // Wings spread behind everything else.
        if (Has(k, "wings"))
            rig.Shape("wing_b", "torso", Poly("wing_b", Shade(k.Main), 0.1f * b, torso * 0.85f, 0.75f * h * 0.5f, torso * 1.6f, 0.9f * h * 0.5f, torso * 0.9f, 0.6f * h * 0.5f, torso * 0.2f, 0.2f * b, torso * 0.45f))
               .Shape("wing_f", "torso", Poly("wing_f", k.Main, 0.05f * b, torso * 0.8f, 0.55f * h * 0.5f, torso * 1.75f, 0.72f * h * 0.5f, torso * 1.1f, 0.5f * h * 0.5f, torso * 0.35f, 0.12f * b, torso * 0.5f));
        // The far arm and leg come before the torso so that it covers their joints, and they are
        // shaded.
        rig.Shape("arm_b", "arm_b", Capsule("arm_b", 0, -arm / 2, 0.11f * b, arm, Shade(limb)));
        // The extra 0.05 lets the capsule run 0.025 past each end of the leg, which closes the gap
        // at the hip.
        if (!floating) rig.Shape("leg_b", "leg_b", Capsule("leg_b", 0, -leg / 2, 0.14f * b, leg + 0.05f, Shade(limb)));
        if (floating)
            rig.Shape("robe", "robe", Poly("robe", k.Main, -0.22f * b, 0.05f, 0.24f * b, 0.05f, 0.34f * b, -0.25f * h, 0.08f * b, -0.33f * h, -0.05f, -0.22f * h, -0.18f * b, -0.3f * h));
        // Drawn before the torso, which hides part of it, so the bomb looks carried on the back.
        if (Has(k, "bomb")) rig.Shape("bomb", "torso", Ellipse("bomb", 0.22f * b, torso * 0.55f, 0.3f * h, 0.3f * h, "#1d1a1f"));
        // After the colour, the numbers are x, y pairs of the outline in the bone's own space.
        rig.Shape("torso", "torso", Poly("torso", k.Main, -0.2f * b, -0.02f, 0.2f * b, -0.02f, 0.26f * b, torso * 0.95f, -0.24f * b, torso));
        rig.Shape("belt", "torso", Rect("belt", 0, torso * 0.08f, 0.42f * b, 0.06f * h, k.Second));
        if (!floating) rig.Shape("leg_f", "leg_f", Capsule("leg_f", 0, -leg / 2, 0.15f * b, leg + 0.05f, limb));
        rig.Shape("head", "head", Ellipse("head", 0, head, 2.1f * head, 2f * head, k.Skin));
        if (Has(k, "skull")) rig.Shape("jaw", "head", Rect("jaw", -0.02f, head * 0.25f, 1.3f * head, 0.5f * head, k.Skin));
        if (Has(k, "hood")) rig.Shape("hood", "head", Poly("hood", k.Main, -1.2f * head, -0.2f * head, 1.3f * head, -0.3f * head, 1.1f * head, 1.9f * head, 0.1f * head, 2.6f * head, -1.1f * head, 1.6f * head));
        // Helm and crest are one chained statement, so both depend on this test. The visor follows
        // later, after the face.
        if (Has(k, "helm")) rig.Shape("helm", "head", Poly("helm", k.Second, -1.15f * head, 0.7f * head, 1.15f * head, 0.7f * head, 1.0f * head, 2.15f * head, -1.0f * head, 2.15f * head))
                               .Shape("crest", "head", Poly("crest", k.Accent, -0.2f * head, 2.1f * head, 0.3f * head, 2.1f * head, 0.9f * head, 3.1f * head));
        if (Has(k, "horns")) rig.Shape("horns", "head", Poly("horns", "#e6dcc0", -0.7f * head, 1.6f * head, -0.3f * head, 1.8f * head, -1.2f * head, 2.9f * head))
                                .Shape("horn_b", "head", Poly("horn_b", "#e6dcc0", 0.4f * head, 1.8f * head, 0.8f * head, 1.6f * head, 1.2f * head, 2.8f * head));
        // Left out under a helm or hood, which cover the face.
        if (!Has(k, "helm") && !Has(k, "hood")) rig.Shape("mouth", "head", Poly("mouth", "#2a1210", -1.05f * head, 0.55f * head, -0.35f * head, 0.5f * head, -0.6f * head, 0.3f * head));
        if (Has(k, "helm")) rig.Shape("visor", "head", Rect("visor", -0.35f * head, 1.1f * head, 1.3f * head, 0.22f * head, "#0c1a1c"));
        // Three ribs at 0.45, 0.6 and 0.75 of the torso's height, added after the torso so they
        // show on it.
        if (Has(k, "skull"))
            for (int i = 0; i < 3; i++) rig.Shape($"rib_{i}", "torso", Rect($"rib_{i}", 0, torso * (0.45f + 0.15f * i), 0.34f * b, 0.025f * h, "#8f866e"));
        // Comes after hood, helm and visor so that the glow shows over them; the visor's slit is
        // centred at the same height, 1.1 times "head".
        rig.Shape("eye", "head", Glow("eye", -0.55f * head, 1.1f * head, 0.45f * head, 0.3f * head, k.Accent));
        if (Has(k, "skull")) rig.Shape("eye_b", "head", Glow("eye_b", 0.05f * head, 1.1f * head, 0.4f * head, 0.3f * head, k.Accent));
        // The near arm follows torso and head and so passes in front of them when it swings. What
        // it carries comes after it.
        rig.Shape("arm_f", "arm_f", Capsule("arm_f", 0, -arm / 2, 0.12f * b, arm, limb));
        if (Has(k, "helm")) rig.Shape("pauldron", "arm_f", Ellipse("pauldron", 0, -0.03f * h, 0.24f * b, 0.14f * h, k.Second));
        // The blade points down the hand's own axis for 0.46h; the slant comes from the −50
        // degrees on hand_f, so the weapon swings with the arm.
        if (Has(k, "sword"))
            rig.Shape("blade", "hand_f", Poly("blade", "#b8c4c8", -0.045f * h, 0, 0.045f * h, 0, 0.03f * h, -0.4f * h, 0, -0.46f * h, -0.03f * h, -0.4f * h))
               .Shape("fuller", "hand_f", Rect("fuller", 0, -0.2f * h, 0.012f * h, 0.3f * h, "#7d8a90"))
               .Shape("guard", "hand_f", Rect("guard", 0, 0, 0.18f * h, 0.035f * h, k.Accent));
        // Bow and string are drawn along the hand's x axis. At rest the bone's 90 degrees lays
        // them along the arm, and the Shoot motion turns them across it.
        if (Has(k, "bow"))
            rig.Shape("string", "hand_f", Rect("string", 0, 0.05f * h, 0.7f * h, 0.012f, "#d8d0b8"))
               .Shape("bow", "hand_f", Poly("bow", "#8a6a3c", -0.36f * h, 0.05f * h, -0.2f * h, -0.05f * h, 0, -0.08f * h, 0.2f * h, -0.05f * h, 0.36f * h, 0.05f * h, 0.2f * h, -0.01f * h, 0, -0.035f * h, -0.2f * h, -0.01f * h));
        if (Has(k, "claws"))
            rig.Shape("claws", "hand_f", Poly("claws", "#efe6cf", -0.06f * h, 0, 0.06f * h, 0, 0.04f * h, -0.12f * h, 0, -0.06f * h, -0.04f * h, -0.13f * h));
        if (Has(k, "scythe"))
            rig.Shape("haft", "hand_f", Rect("haft", 0, -0.05f * h, 0.03f * h, 0.5f * h, "#3a2d40"))
               .Shape("scythe", "hand_f", Poly("scythe", k.Accent, 0, -0.28f * h, -0.34f * h, -0.36f * h, -0.5f * h, -0.22f * h, -0.3f * h, -0.3f * h));
        // Fixed to the arm and not the hand, so turning hand_f leaves it alone. It is drawn over
        // the arm and hides most of it.
        if (Has(k, "shield"))
            rig.Shape("shield", "arm_f", Poly("shield", k.Second, -0.2f * b, -0.05f * h, 0.02f * b, -0.05f * h, 0.04f * b, -0.45f * h, -0.09f * b, -0.58f * h, -0.22f * b, -0.45f * h))
               .Shape("boss", "arm_f", Glow("boss", -0.09f * b, -0.28f * h, 0.07f * h, 0.07f * h, k.Accent));
        // Centred at 2.6 times "head", clear of the skull, whose top is at 2.
        if (Has(k, "halo")) rig.Shape("halo", "head", Glow("halo", 0, 2.6f * head, 1.6f * head, 0.45f * head, k.Accent));
        // The fuse is separate from the bomb and comes last so that the torso cannot hide its
        // glow. Its centre lies 0.18h above the bomb's centre, just past the bomb's edge at 0.15h.
        if (Has(k, "bomb")) rig.Shape("fuse", "torso", Glow("fuse", 0.3f * b, torso * 0.55f + 0.18f * h, 0.1f * h, 0.1f * h, k.Accent));
    }

    /// <summary>
    /// Draws the low, four-legged puppet. Bulk sets its length and Height its thickness and leg
    /// length. It does not read Parts.
    /// </summary>
    private static void Crawler(RigBuilder rig, MonsterLook k)
    {
        float h = k.Height, b = k.Bulk;
        rig.Bone("root", null)
           .Bone("body", "root", 0, 0.55f * h)
           .Bone("head", "body", -0.48f * b, 0.05f * h)
           .Bone("jaw", "head", -0.1f * b, -0.08f * h)
           .Bone("leg_1", "body", -0.3f * b, 0).Bone("leg_2", "body", -0.1f * b, 0)
           .Bone("leg_3", "body", 0.12f * b, 0).Bone("leg_4", "body", 0.32f * b, 0);
        // Counts from 1 so that the shape names match the bones leg_1 to leg_4. The legs come
        // before the body, which covers their upper ends. Even legs are shaded as the far pair,
        // and the walk swings those two together.
        for (int i = 1; i <= 4; i++)
        {
            // The front two legs tilt one way and the back two the other, which spreads the
            // stance.
            float lean = i <= 2 ? 12 : -12;
            rig.Shape($"leg_{i}", $"leg_{i}", Capsule($"leg_{i}", 0, -0.28f * h, 0.08f * b, 0.6f * h, i % 2 == 0 ? Shade(k.Second) : k.Second, lean));
        }
        // The jaw goes in before the head so that the head covers its hinge.
        rig.Shape("body", "body", Ellipse("body", 0.05f * b, 0.05f * h, 0.95f * b, 0.55f * h, k.Main))
           .Shape("plates", "body", Poly("plates", k.Second, -0.3f * b, 0.22f * h, 0.4f * b, 0.25f * h, 0.25f * b, 0.36f * h, -0.2f * b, 0.33f * h))
           .Shape("jaw", "jaw", Poly("jaw", "#efe6cf", 0, 0, -0.22f * b, -0.06f * h, -0.26f * b, -0.14f * h, -0.04f * b, -0.1f * h))
           .Shape("head", "head", Ellipse("head", -0.06f * b, 0, 0.36f * b, 0.32f * h, k.Skin))
           .Shape("eye", "head", Glow("eye", -0.14f * b, 0.05f * h, 0.1f * b, 0.08f * h, k.Accent))
           .Shape("spots", "body", Glow("spots", 0.2f * b, 0.1f * h, 0.12f * b, 0.1f * h, k.Accent));
    }

    /// <summary>
    /// Draws the winged puppet. The body sits on the root itself, so the origin is at its middle
    /// and not under its feet; the bat's weapon box is centred at height 0 to match.
    /// </summary>
    private static void Flyer(RigBuilder rig, MonsterLook k)
    {
        float h = k.Height, b = k.Bulk;
        // Each wing tip is a child of its wing, so its turn adds to the wing's. wing_b reaches
        // towards +x and wing_f towards −x, which is why the motions give them opposite signs. The
        // tip starts at 0.35b, just inside the wing's edge at 0.36b, so no gap opens.
        rig.Bone("root", null)
           .Bone("body", "root", 0, 0)
           .Bone("head", "body", -0.12f * b, 0.16f * h)
           .Bone("wing_b", "body", 0.05f * b, 0.1f * h).Bone("wing_btip", "wing_b", 0.35f * b, 0.1f * h)
           .Bone("wing_f", "body", -0.02f * b, 0.1f * h).Bone("wing_ftip", "wing_f", -0.35f * b, 0.1f * h)
           .Bone("tail", "body", 0.12f * b, -0.12f * h);
        // The far wing comes first and the near wing last, with tail, body and head between them.
        rig.Shape("wing_b", "wing_b", Poly("wing_b", Shade(k.Second), 0, 0, 0.36f * b, 0.12f * h, 0.3f * b, -0.12f * h, 0.1f * b, -0.1f * h))
           .Shape("wing_btip", "wing_btip", Poly("wing_btip", Shade(k.Second), 0, 0, 0.4f * b, -0.05f * h, 0.3f * b, -0.25f * h, 0.05f * b, -0.2f * h))
           .Shape("tail", "tail", Poly("tail", k.Main, 0, 0.02f, 0.18f * b, -0.06f * h, 0, -0.04f))
           .Shape("body", "body", Ellipse("body", 0, 0.02f * h, 0.34f * b, 0.38f * h, k.Main))
           .Shape("head", "head", Ellipse("head", 0, 0, 0.26f * b, 0.22f * h, k.Skin))
           .Shape("ears", "head", Poly("ears", k.Skin, -0.1f * b, 0.06f * h, -0.04f * b, 0.2f * h, 0.0f, 0.08f * h, 0.05f * b, 0.2f * h, 0.1f * b, 0.06f * h))
           .Shape("eye", "head", Glow("eye", -0.06f * b, 0.02f * h, 0.07f * b, 0.05f * h, k.Accent))
           .Shape("wing_f", "wing_f", Poly("wing_f", k.Second, 0, 0, -0.36f * b, 0.12f * h, -0.3f * b, -0.12f * h, -0.1f * b, -0.1f * h))
           .Shape("wing_ftip", "wing_ftip", Poly("wing_ftip", k.Second, 0, 0, -0.4f * b, -0.05f * h, -0.3f * b, -0.25f * h, -0.05f * b, -0.2f * h));
    }

    /// <summary>The far limbs are drawn a little darker so the near ones read in front.</summary>
    private static string Shade(string hex)
    {
        // Calls the colour type's own Shade, not this method. The x2 format pads each channel to
        // two digits, so 5 becomes "05" and the result keeps six digits after the #. Alpha is not
        // carried over.
        var c = Kestrix.Platform.Rendering.Color.FromHex(hex).Shade(-0.3f);
        return $"#{c.R8:x2}{c.G8:x2}{c.B8:x2}";
    }
}
