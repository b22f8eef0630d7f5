namespace Kestrune.Game.Foundation;

/// <summary>The message bus: hands each message to every listener, in the order they were added.</summary>
public sealed class UIMessageProcess : Immortal<UIMessageProcess>
{
    /// <summary>A listener of the bus.</summary>
    public delegate void OnMessage(UIMessage message);

    public List<OnMessage> listenerList = new();

    public void AddListener(OnMessage func) => listenerList.Add(func);

    public void RemoveListener(OnMessage func) => listenerList.Remove(func);

    /// <summary>Calls every listener synchronously. The walk re-reads the length each step, so a listener
    /// added during it is called too, and removing one shifts the rest so the next entry is skipped.</summary>
    public void ProcessMessage(UIMessage message)
    {
        for (int i = 0; i < listenerList.Count; i++)
            listenerList[i](message);
    }
}
