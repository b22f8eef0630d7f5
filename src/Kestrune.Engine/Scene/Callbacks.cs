/*
 * Gives each callback its own try block, so an exception goes to ErrorReport and control returns
 * normally to the caller, such as the Behaviour.Enabled setter. Invoke picks the method from a
 * CallbackKind, while InvokeTrigger stands apart because its callback also needs the other
 * collider.
 */
namespace Kestrune.Engine;

/// <summary>
/// Calls behaviour callbacks with the loop's error policy: an exception is reported with the object
/// and callback it came from, and the frame goes on.
/// </summary>
internal static class Callbacks
{
    public static void Invoke(Behaviour behaviour, CallbackKind kind)
    {
        try
        {
            switch (kind)
            {
                case CallbackKind.Created: behaviour.OnCreated(); break;
                case CallbackKind.FirstFrame: behaviour.OnFirstFrame(); break;
                case CallbackKind.Frame: behaviour.OnFrame(); break;
                case CallbackKind.AfterFrame: behaviour.OnAfterFrame(); break;
                case CallbackKind.Enabled: behaviour.OnEnabled(); break;
                case CallbackKind.Disabled: behaviour.OnDisabled(); break;
                case CallbackKind.Destroyed: behaviour.OnDestroyed(); break;
                case CallbackKind.AppPause: behaviour.OnAppPause(true); break;
                case CallbackKind.AppResume: behaviour.OnAppPause(false); break;
                case CallbackKind.AppQuit: behaviour.OnAppQuit(); break;
            }
        }
        catch (Exception e)
        {
            // The kind names the dispatch, not the method: a failure in OnAppPause(false) is
            // reported as AppResume.
            ErrorReport.Exception(e, behaviour, kind.ToString());
        }
    }

    public static void InvokeTrigger(Behaviour behaviour, Collider other)
    {
        try
        {
            behaviour.OnTriggerContact(other);
        }
        catch (Exception e)
        {
            // CallbackKind has no member for trigger contacts, so the name is given as text.
            ErrorReport.Exception(e, behaviour, "TriggerContact");
        }
    }
}
