namespace Kestrune.Game.Tests.Window.Sessions;

/// <summary>
/// The test assembly run as a program, for a window session in a process of its own: the windowing library ends the
/// process on a fatal display error, which must not take the test run down with it.
/// </summary>
internal static class WindowSessionProgram
{
    public const string Verb = "window-session";

    static int Main(string[] args)
    {
        if (args.Length < 3 || args[0] != Verb)
        {
            Console.Error.WriteLine($"usage: {Verb} SESSION FOLDER [ARGUMENT…]");
            return 2;
        }
        var session = new WindowSession(args[2]);
        try
        {
            WindowSessions.Run(args[1], session, args[3..]);
            session.Record(WindowSession.WholeRun, null);
            return 0;
        }
        catch (Exception e)
        {
            session.Record(WindowSession.WholeRun, e.ToString());
            Console.Error.WriteLine(e);
            return 1;
        }
    }
}
