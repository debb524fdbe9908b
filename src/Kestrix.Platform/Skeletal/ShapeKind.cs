namespace Kestrix.Platform.Skeletal;

/// <summary>The filled shapes a puppet is drawn with.</summary>
public enum ShapeKind { Polygon, Rectangle, Ellipse, Capsule }
