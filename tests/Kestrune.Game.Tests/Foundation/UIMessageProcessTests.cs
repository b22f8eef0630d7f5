/*
 * Pins down how the message bus treats its listeners: it appears on first use, outlives a scene
 * load and walks its list live, so a change made during a dispatch affects that same dispatch.
 * xUnit builds a new instance of the class for each test, so each one boots its own host and
 * starts with an empty log. Listeners write to that log and the tests compare it in order.
 */
using Kestrune.Game.Foundation;

namespace Kestrune.Game.Tests.Foundation;

public sealed class UIMessageProcessTests : IDisposable
{
    readonly HeadlessHost host = HeadlessHost.Boot();
    readonly List<string> heard = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Each call returns a delegate with its own captured name, and two such delegates are not
    /// equal even for the same name. A test that wants to remove one must keep the instance it
    /// added.
    /// </summary>
    UIMessageProcess.OnMessage Listener(string name) => m => heard.Add($"{name}:{m.messageID}:{m.param2}");

    [Fact]
    public void BusIsCreatedOnFirstUseAndKeepsItsListenersAcrossSceneLoads()
    {
        Scene.Register("Next", () => { });
        UIMessageProcess.instance.AddListener(Listener("a"));

        Scene.Load("Next");
        host.Step();
        UIMessageProcess.instance.ProcessMessage(new UIMessage { messageID = UIMessageDefine.SelectStage, param2 = 7 });

        Assert.Equal(new[] { "a:SelectStage:7" }, heard);
        Assert.NotNull(host.FindObject("Kestrune.Game.Foundation.UIMessageProcess"));
    }

    [Fact]
    public void ListenersRunInOrderOncePerEntryAndShareTheMessage()
    {
        var bus = UIMessageProcess.instance;
        var twice = Listener("twice");
        // The listeners share one message object: this one raises param2 from 1 to 2, so the later
        // ones log 2.
        bus.AddListener(m => m.param2++);
        bus.AddListener(twice);
        bus.AddListener(Listener("last"));
        bus.AddListener(twice);

        bus.ProcessMessage(new UIMessage { messageID = UIMessageDefine.InitSelectStage, param2 = 1 });
        Assert.Equal(new[] { "twice:InitSelectStage:2", "last:InitSelectStage:2", "twice:InitSelectStage:2" }, heard);

        heard.Clear();
        // Takes out only the first of the two entries, leaving the incrementing listener, "last"
        // and then "twice".
        bus.RemoveListener(twice);
        bus.RemoveListener(Listener("never added"));
        bus.ProcessMessage(new UIMessage { messageID = UIMessageDefine.UIStageClearEffect });
        Assert.Equal(new[] { "last:UIStageClearEffect:1", "twice:UIStageClearEffect:1" }, heard);
    }

    [Fact]
    public void AListenerAddedDuringADispatchIsCalledByIt()
    {
        var bus = UIMessageProcess.instance;
        var late = Listener("late");
        bus.AddListener(m =>
        {
            heard.Add("adder");
            // Adds only on the first call, while "adder" is the sole entry in the log.
            if (heard.Count == 1)
                bus.AddListener(late);
        });

        bus.ProcessMessage(new UIMessage());
        Assert.Equal(new[] { "adder", "late:InitSelectStage:0" }, heard);
    }

    [Fact]
    public void RemovingAListenerDuringADispatchSkipsTheOneAfterIt()
    {
        var bus = UIMessageProcess.instance;
        UIMessageProcess.OnMessage? remover = null;
        remover = m =>
        {
            heard.Add("remover");
            // Removing index 0 moves "skipped" into its place while the walk goes on to index 1,
            // which is now "third".
            bus.RemoveListener(remover!);
        };
        bus.AddListener(remover);
        bus.AddListener(Listener("skipped"));
        bus.AddListener(Listener("third"));

        bus.ProcessMessage(new UIMessage());
        Assert.Equal(new[] { "remover", "third:InitSelectStage:0" }, heard);

        heard.Clear();
        bus.ProcessMessage(new UIMessage());
        Assert.Equal(new[] { "skipped:InitSelectStage:0", "third:InitSelectStage:0" }, heard);
    }
}
