/*
 * Passes KeyProblem a key of 5, 33 and 32 characters and expects a message naming the actual
 * length for the first two and null for the third.
 */
namespace Kestrix.Game.Tests;

public sealed class TableToolTests
{
    [Theory]
    [InlineData("short", "must be 32 bytes long; it is 5")]
    [InlineData("86420975318642097531864209753186x", "must be 32 bytes long; it is 33")]
    [InlineData("86420975318642097531864209753186", null)]
    public void A_key_of_the_wrong_length_is_named_as_such(string key, string? message)
    {
        string? problem = Kestrix.Tables.Program.KeyProblem(key);
        if (message == null) Assert.Null(problem);
        else Assert.Contains(message, problem);
    }
}
