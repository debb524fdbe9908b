/*
 * Checks calling component methods by name, through GameObject.SendMessage and through
 * MessageDispatch directly. Receiver notes which method ran and the argument it received, so the
 * expected text shows both the choice of method and the conversion of the argument. Other shares
 * just NoArg with it, which lets a test see that a message reaches several components and that a
 * failure in one leaves the rest working.
 */
using Kestrix.Platform.Messaging;

namespace Kestrix.Platform.Tests.Core;

public class MessageDispatchTests
{
    /// <summary>
    /// Holds a method that Receiver does not declare itself, to show that the lookup covers
    /// inherited ones.
    /// </summary>
    private class Base : Component
    {
        public List<string> Got = new();
        public void Inherited(int v) => Got.Add("inherited " + v);
    }

    private enum Mood { Calm, Angry }

    private sealed class Receiver : Base
    {
        public void NoArg() => Got.Add("none");
        public void WithInt(int v) => Got.Add("int " + v);
        public void WithFloat(float v) => Got.Add("float " + v);
        public void WithString(string s) => Got.Add("string " + s);
        public void WithObject(object? o) => Got.Add("object " + o);
        public void WithBool(bool b) => Got.Add("bool " + b);
        public void WithList(List<int>? l) => Got.Add("list " + l?.Count);
        public void WithEnum(Mood m) => Got.Add("enum " + m);
        public void Throws(int v) => throw new InvalidOperationException("broken " + v);
    }

    private sealed class Other : Component
    {
        public int Calls;
        public void NoArg() => Calls++;
    }

    /// <summary>
    /// Covers the conversions too: an argument for a method without parameters is dropped, null
    /// becomes 0 for an int, the int 2 becomes a float, and the text "7" is parsed to an int.
    /// </summary>
    public static TheoryData<string, object?, string> Cases => new()
    {
        { "NoArg", null, "none" },
        { "NoArg", 5, "none" },
        { "WithInt", 3, "int 3" },
        { "WithInt", null, "int 0" },
        { "WithFloat", 0.5f, "float 0.5" },
        { "WithString", "game", "string game" },
        { "WithString", null, "string " },
        { "WithObject", "x", "object x" },
        { "WithBool", true, "bool True" },
        { "WithFloat", 2, "float 2" },
        { "WithInt", "7", "int 7" },
        { "WithList", new List<int> { 1, 2 }, "list 2" },
        { "WithEnum", Mood.Angry, "enum Angry" },
        { "Inherited", 4, "inherited 4" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Operations_are_called_by_name_with_their_argument(string op, object? arg, string expected)
    {
        using var f = new EngineFixture();
        var go = new GameObject("g");
        var r = go.AddComponent<Receiver>();
        go.SendMessage(op, arg);
        Assert.Equal(new[] { expected }, r.Got);
    }

    [Fact]
    public void Every_component_with_the_operation_answers_and_unknown_names_resolve_to_nothing()
    {
        using var f = new EngineFixture();
        var go = new GameObject("g");
        var r = go.AddComponent<Receiver>();
        var o = go.AddComponent<Other>();
        // Send returns how many components answered: 2 here, and 0 for an unknown name, which is
        // no error.
        Assert.Equal(2, MessageDispatch.Send(go, "NoArg", null));
        Assert.Equal(0, MessageDispatch.Send(go, "Missing", null));
        Assert.Single(r.Got);
        Assert.Equal(1, o.Calls);
        // Asks by type and calls nothing.
        Assert.True(MessageDispatch.Resolves(typeof(Receiver), "WithInt"));
        Assert.False(MessageDispatch.Resolves(typeof(Receiver), "Missing"));
    }

    /// <summary>
    /// Three ways to fail: the method itself throws, the text cannot be parsed as a number, and a
    /// string is no list.
    /// </summary>
    [Theory]
    [InlineData("Throws", 1)]
    [InlineData("WithInt", "not a number")]
    [InlineData("WithList", "a string")]
    public void An_operation_that_throws_or_cannot_take_the_argument_is_reported_and_the_others_still_answer(string op, object arg)
    {
        using var f = new EngineFixture();
        var go = new GameObject("g");
        go.AddComponent<Receiver>();
        var o = go.AddComponent<Other>();
        // The failure must not come out of SendMessage, or the test would end here. It is counted
        // in ExceptionCount instead.
        go.SendMessage(op, arg);
        // Both components have this method, so a count still at 1 shows that the receiver that
        // failed raises nothing further.
        go.SendMessage("NoArg");
        Assert.Equal(1, f.Engine.ExceptionCount);
        Assert.Equal(1, o.Calls);
    }
}
