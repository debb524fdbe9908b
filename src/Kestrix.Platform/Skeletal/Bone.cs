using System.Numerics;

namespace Kestrix.Platform.Skeletal;

/// <summary>A bone of a playing skeleton: its current local pose and, after an update, its skeleton-space matrix.</summary>
public sealed class Bone
{
    internal Bone(BoneData data, int parent)
    {
        Data = data;
        ParentIndex = parent;
        SetToSetupPose();
    }

    public BoneData Data { get; }
    public string Name => Data.Name;
    public int ParentIndex { get; }

    public float X { get; set; }
    public float Y { get; set; }
    public float Rotation { get; set; }
    public float ScaleX { get; set; }
    public float ScaleY { get; set; }

    /// <summary>Bone space to skeleton space (the skeleton's own scale included), as of the last update.</summary>
    public Matrix3x2 SkeletonMatrix { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Scale, then rotation, then translation (written out: the products with the zeros of the three matrices change nothing).</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var r = Matrix3x2.CreateRotation(Rotation * MathF.PI / 180f);
            return new Matrix3x2(ScaleX * r.M11, ScaleX * r.M12, ScaleY * r.M21, ScaleY * r.M22, X, Y);
        }
    }

    public void SetToSetupPose()
    {
        X = Data.X;
        Y = Data.Y;
        Rotation = Data.Rotation;
        ScaleX = Data.ScaleX;
        ScaleY = Data.ScaleY;
    }
}
