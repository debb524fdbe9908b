/*
 * Checks that a snapshot of a type's static fields can report which ones changed and put them
 * back. The test takes the snapshot, changes the fields of Shared, then compares Changed and
 * Restore with the expected four.
 */
using Kestrix.Platform;

namespace Kestrix.Platform.Tests.Core;

public sealed class StaticFieldSnapshotTests
{
    private static class Shared
    {
        public static int Count = 3;
        public static string? Name = "first";
        public static List<int> Items = new() { 1 };
        public static bool Flag { get; set; } = true;
        public static readonly int[] Fixed = { 1 };
        public const int Constant = 7;
        [ThreadStatic] public static int PerThread;
        public static Func<int> Lambda = () => Count;
    }

    [Fact]
    public void Writable_statics_are_put_back_and_the_rest_left_alone()
    {
        var snapshot = StaticFieldSnapshot.Take(new[] { typeof(Shared) });
        var items = Shared.Items;
        Shared.Count = 40;
        Shared.Name = null;
        Shared.Items = new List<int>();
        Shared.Flag = false;
        Shared.Fixed[0] = 9;
        Shared.PerThread = 5;

        // The auto-property appears under the name of its hidden backing field. Lambda is writable
        // too, but it was not changed and so is not listed.
        Assert.Equal(new[] { "Count", "Name", "Items", "<Flag>k__BackingField" }.Order(), snapshot.Changed().Select(f => f.Name).Order());
        Assert.Equal(4, snapshot.Restore());
        Assert.Equal((3, "first", true), (Shared.Count, Shared.Name, Shared.Flag));
        Assert.Same(items, Shared.Items);
        // Read-only and per-thread fields are not the snapshot's: what they hold now stays.
        Assert.Equal((9, 5), (Shared.Fixed[0], Shared.PerThread));
        Assert.Empty(snapshot.Changed());
        Assert.Equal(0, snapshot.Restore());
        // Restore leaves the array's contents alone, so the test resets the element itself.
        Shared.Fixed[0] = 1;
    }
}
