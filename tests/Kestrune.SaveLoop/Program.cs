using Kestrune.SaveLoop;
using Kestrune.Game.Data;

// Usage: Kestrune.SaveLoop CONTENT_DIR DATA_DIR
// Loads the tables and the profile as the game does, prints "ready N" with the state it found, then moves to the
// next state and lets the frame end write it, printing "saved N" after each write, until it is killed.
if (args.Length != 2)
{
    Console.Error.WriteLine("usage: Kestrune.SaveLoop CONTENT_DIR DATA_DIR");
    return 2;
}
using var host = HeadlessHost.Boot(new HeadlessOptions { ContentRoot = args[0], DataDir = args[1] });
TableManager.instance.LoadGameTable(() => { });
UserDataManager users = UserDataManager.instance;
users.Load();
int n = SaveLoopState.Of(users);
Console.WriteLine($"ready {n}");
while (true)
{
    n++;
    SaveLoopState.Apply(users, n);
    host.Step();
    Console.WriteLine($"saved {n}");
}
