/*
 * Sends messages by method name to an object holding two probes and a counter, and checks who
 * reacts through the journal and the counter's value.
 */
using HuntAndDrive.Platform.Core;

namespace HuntAndDrive.Platform.Tests.Core;

public class MessageTests
{
    private sealed class Counter : Component
    {
        public int Value { get; private set; }

        public void Add(int amount) => Value += amount;
    }

    [Fact]
    public void A_message_reaches_every_component_with_that_method_and_skips_the_rest()
    {
        SceneObject? target = null;
        var world = new TestWorld((scene, w) =>
        {
            target = scene.CreateObject("target");
            w.Probe(target, "one");
            w.Probe(target, "two");
            target.AddComponent<Counter>();
        });
        world.Take();

        target!.SendMessage(nameof(Probe.Ping));
        // The argument selects the Ping overload that takes a string.
        target.SendMessage(nameof(Probe.Ping), "hello");
        target.SendMessage("Add", 5);
        // Text does not fit the int parameter, so the call is skipped without an exception and
        // Value stays 5.
        target.SendMessage("Add", "not a number");
        target.SendMessage("NoSuchMethod");

        Assert.Equal(["one:Ping", "two:Ping", "one:Ping hello", "two:Ping hello"], world.Take());
        Assert.Equal(5, target.GetComponent<Counter>()!.Value);
    }
}
