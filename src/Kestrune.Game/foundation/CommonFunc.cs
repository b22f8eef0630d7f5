using System.Text;

namespace Kestrune.Game.Foundation;

/// <summary>Angle and direction conversions, whole-file document access and text encoding.</summary>
public static class CommonFunc
{
    /// <summary>The angle of a − b in the x–y plane, degrees counter-clockwise from +x, in (−180, 180].</summary>
    public static float GetDegree(Vector3 a, Vector3 b)
    {
        Vector3 d = a - b;
        return Degrees(Math.Atan2(d.y, d.x));
    }

    /// <summary>The heading of a in the ground plane: the turn about the vertical axis that points the forward axis along it (+x is 90).</summary>
    public static float GetDegree(Vector3 a) => Degrees(Math.Atan2(a.x, a.z));

    /// <summary>The turn about the vertical axis, in (−180, 180], that brings the ground heading of a onto that of <paramref name="from"/>.</summary>
    public static float GetDegreeFrom(Vector3 a, Vector3 from)
    {
        double turn = Math.Atan2(from.x, from.z) - Math.Atan2(a.x, a.z);
        return HalfOpen(GetDegreeAbs((float)(turn * (180.0 / Math.PI))));
    }

    /// <summary>The ground-plane direction of a heading: (sin, 0, cos).</summary>
    public static Vector3 GetVectorFromDegree(float degree)
    {
        double radians = degree * (Math.PI / 180.0);
        return new Vector3((float)Math.Sin(radians), 0f, (float)Math.Cos(radians));
    }

    /// <summary>The up axis turned by <paramref name="degree"/> about z: (−sin, cos, 0).</summary>
    public static Vector3 GetVectorFromDegreeZ(float degree)
    {
        double radians = degree * (Math.PI / 180.0);
        return new Vector3((float)-Math.Sin(radians), (float)Math.Cos(radians), 0f);
    }

    /// <summary>The angle folded into −180..180.</summary>
    public static float GetDegreeAbs(float degree)
    {
        float d = degree % 360f;
        if (d > 180f)
            return d - 360f;
        if (d < -180f)
            return d + 360f;
        return d;
    }

    /// <summary>The remainder of |degree| ÷ 360: negative angles are mirrored, not wrapped.</summary>
    public static float GetDegreeAbs360(float degree) => Math.Abs(degree) % 360f;

    /// <summary>The full path of a document file, or null when the user data folder is unknown.</summary>
    public static string? pathForDocumentsFile(string filename)
    {
        // Documents live in the user data folder: a desktop install folder is often not writable.
        try
        {
            string folder = App.PersistentDataPath;
            return string.IsNullOrEmpty(folder) ? null : Path.Combine(folder, filename);
        }
        catch (ArgumentException)
        {
            return null;
        }
    }

    public static void writeStringToFile(string str, string filename)
    {
        string? path = pathForDocumentsFile(filename);
        if (path != null)
            File.WriteAllText(path, str, new UTF8Encoding(false));
    }

    public static void writeStringToFileByte(byte[] str, string filename)
    {
        string? path = pathForDocumentsFile(filename);
        if (path != null)
            File.WriteAllBytes(path, str);
    }

    /// <summary>The whole file as UTF-8 text (a byte-order mark is honoured), or null when it does not exist.</summary>
    public static string? readStringFromFile(string filename)
    {
        string? path = pathForDocumentsFile(filename);
        return path != null && File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
    }

    public static byte[]? readStringFromFileByte(string filename)
    {
        string? path = pathForDocumentsFile(filename);
        return path != null && File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    public static string ByteToString(byte[] strByte) => Encoding.Default.GetString(strByte);

    public static byte[] StringToByte(string str) => Encoding.UTF8.GetBytes(str);

    static float Degrees(double radians) => HalfOpen((float)(radians * (180.0 / Math.PI)));

    // atan2 of a negative zero, or a folded difference, can land on −180; these angles promise (−180, 180].
    static float HalfOpen(float degrees) => degrees == -180f ? 180f : degrees;
}
