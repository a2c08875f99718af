using Canter.Engine;

namespace VEKTOOLS.DataManagement;

/// <summary>
/// Integer and boolean helpers over the preference store. Each key is wrapped in a type tag
/// (tag + name + tag), so an integer and a boolean saved under the same name never collide.
/// None of them flushes the store.
/// </summary>
public static class VekPrefs
{
    public static readonly string INT_ENCRYPTION_STRING = "InTEgeR";
    public static readonly string FLOAT_ENCRYPTION_STRING = "flOaT";
    public static readonly string STRING_ENCRYPTION_STRING = "StRing";
    public static readonly string BOOL_ENCRYPTION_STRING = "bOOl";

    public static void SaveInt(int value, string key) => Preferences.SetInt(IntKey(key), value);

    public static int LoadInt(string key) => Preferences.GetInt(IntKey(key), 0);

    public static bool HasInt(string key) => Preferences.HasKey(IntKey(key));

    public static void SaveBool(bool value, string key) => Preferences.SetInt(BoolKey(key), value ? 1 : 0);

    public static bool LoadBool(string key) => Preferences.GetInt(BoolKey(key), 0) != 0;

    public static bool HasBool(string key) => Preferences.HasKey(BoolKey(key));

    private static string IntKey(string key) => INT_ENCRYPTION_STRING + key + INT_ENCRYPTION_STRING;

    private static string BoolKey(string key) => BOOL_ENCRYPTION_STRING + key + BOOL_ENCRYPTION_STRING;
}
