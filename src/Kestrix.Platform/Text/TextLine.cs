namespace Kestrix.Platform.Text;

/// <summary>One laid-out line in display order: code points, each one's x from the line start, and the width.</summary>
public sealed record TextLine(int[] CodePoints, float[] Offsets, float Width);
