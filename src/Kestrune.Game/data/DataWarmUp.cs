using System.Security.Cryptography;

namespace Kestrune.Game.Data;

/// <summary>
/// Readies the table and profile readers on a worker thread while the start-up does other work: a first load
/// otherwise waits for the JSON metadata of the stored records to be built, the cipher's library to load and the
/// reader's code to be compiled, most of its time. What it builds is shared and safe across threads (the records'
/// metadata, the runtime's compiled code); it reads and writes no game state.
/// </summary>
public static class DataWarmUp
{
    const string SampleTable = "No,Name,Rate,Desc\r\n1,First,0.5,\"A sample, quoted\\nover two lines\"\r\n2,Second,1,\r\n";

    static int started;

    /// <summary>Starts the warm-up once per process; later calls do nothing.</summary>
    public static void Start()
    {
        if (Interlocked.Exchange(ref started, 1) == 0)
            ThreadPool.UnsafeQueueUserWorkItem(static _ => Run(), null);
    }

    static void Run()
    {
        try
        {
            var profile = new UserData();
            profile.goldList.Add(new UserDataInt());
            profile.userBitmapList.Add(new UserBitmapInfo { colorInfo = { new BitmapColor() } });
            profile.showAdsList.Add(new UserShowAdsInfo());
            ProfileJson.TryRead(ProfileJson.Write(profile, ProfileJsonContext.Default.UserData), ProfileJsonContext.Default.UserData, out _, out _);
            ProfileJson.TryRead(ProfileJson.Write(new UserEtcInfo(), ProfileJsonContext.Default.UserEtcInfo), ProfileJsonContext.Default.UserEtcInfo, out _, out _);
            using Aes aes = Aes.Create();
            aes.Key = new byte[32];
            aes.DecryptCbc(aes.EncryptCbc(new byte[16], new byte[16], PaddingMode.None), new byte[16], PaddingMode.None);
            // Last: a load started at once parses its tables first, on its own thread.
            CSVReader.ParseTable(SampleTable);
        }
        catch (Exception)
        {
            // Only a head start: the load itself meets the same fault and reports it where the player sees it.
        }
    }
}
