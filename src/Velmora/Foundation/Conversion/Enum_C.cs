using System.Globalization;
using Velmora.EnumCompare;

namespace Velmora;

/// <summary>
/// Enum names, values and parsing from per-type caches built once, so that the frame never reflects over
/// an enum or boxes its values.
/// </summary>
public static class Enum_C
{
    /// <summary>The caches of one enum type.</summary>
    public static class EnumContainer<T> where T : struct, Enum
    {
        /// <summary>The reused result of the all-except query.</summary>
        public static readonly List<T> EnumList = [];

        private static T[]? allEnumItemArr;

        /// <summary>Every value of T in the order of the enum's value list (ascending by unsigned value).</summary>
        public static T[] AllEnumItemArr => allEnumItemArr ??= Enum.GetValues<T>();

        public static Dictionary<T, string>? EnumByStrDic;
        public static Dictionary<T, int>? EnumByIntDic;
        public static Dictionary<string, T>? StrByEnumDic;

        /// <summary>Fills the caches; the first entry of a key wins.</summary>
        public static void Init_Func(bool isForced)
        {
            if (isForced)
            {
                EnumByStrDic ??= new Dictionary<T, string>(EnumCompare<T>.Instance);
                EnumByIntDic ??= new Dictionary<T, int>(EnumCompare<T>.Instance);
                StrByEnumDic ??= new Dictionary<string, T>(StringComparer.Ordinal);
            }
            if (EnumByStrDic is null || EnumByIntDic is null || StrByEnumDic is null) return;
            foreach (var value in AllEnumItemArr)
            {
                var name = Enum.GetName(value) ?? value.ToString();
                EnumByStrDic.TryAdd(value, name);
                EnumByIntDic.TryAdd(value, unchecked((int)EnumCompare<T>.ToInt64(value)));
                StrByEnumDic.TryAdd(name, value);
            }
        }

        internal static Dictionary<T, string> Names
        {
            get
            {
                if (EnumByStrDic is null || EnumByStrDic.Count == 0) Init_Func(true);
                return EnumByStrDic!;
            }
        }

        internal static Dictionary<T, int> Ints
        {
            get
            {
                if (EnumByIntDic is null || EnumByIntDic.Count == 0) Init_Func(true);
                return EnumByIntDic!;
            }
        }

        internal static Dictionary<string, T> Values
        {
            get
            {
                if (StrByEnumDic is null || StrByEnumDic.Count == 0) Init_Func(true);
                return StrByEnumDic!;
            }
        }
    }

    public static T[] GetEnumItemAll_Func<T>() where T : struct, Enum => EnumContainer<T>.AllEnumItemArr;

    /// <summary>
    /// Every value whose int differs from those of <paramref name="exceptEnumArr"/>, in the reused list of T:
    /// valid until the next such call for T.
    /// </summary>
    public static List<T> GetEnumItemAll_Func<T>(T[] exceptEnumArr) where T : struct, Enum
    {
        var list = EnumContainer<T>.EnumList;
        list.Clear();
        var ints = EnumContainer<T>.Ints;
        foreach (var value in EnumContainer<T>.AllEnumItemArr)
        {
            var v = ints[value];
            var excluded = false;
            for (var i = 0; i < exceptEnumArr.Length; i++)
            {
                if (ToInt(exceptEnumArr[i]) != v) continue;
                excluded = true;
                break;
            }
            if (!excluded) list.Add(value);
        }
        return list;
    }

    /// <summary>The value's name; a value without one (a flag combination) gets the enum's ordinary text.</summary>
    public static string ToString_Func<T>(T value) where T : struct, Enum =>
        EnumContainer<T>.Names.TryGetValue(value, out var name) ? name : value.ToString();

    /// <summary>
    /// The value of a name. White space gives the zero value. An unknown name fails with the parser's error,
    /// and so does a number that T does not define: a table must not smuggle in a value no code knows.
    /// </summary>
    public static T ToEnum_Func<T>(string name) where T : struct, Enum
    {
        var values = EnumContainer<T>.Values;
        if (string.IsNullOrWhiteSpace(name)) return default;
        if (values.TryGetValue(name, out var cached)) return cached;
        var parsed = Enum.Parse<T>(name, ignoreCase: true);
        if (IsNumeric(name) && !Enum.IsDefined(parsed))
            throw new ArgumentException($"Requested value '{name}' was not found.", nameof(name));
        values.TryAdd(name, parsed);
        return parsed;
    }

    public static bool TryToEnum_Func<T>(string key, out T value) where T : struct, Enum
    {
        value = default;
        if (string.IsNullOrWhiteSpace(key)) return false;
        return EnumContainer<T>.Values.TryGetValue(key, out value);
    }

    public static bool IsEnum_Func<T>(string key) where T : struct, Enum =>
        !string.IsNullOrWhiteSpace(key) && EnumContainer<T>.Values.ContainsKey(key);

    internal static int ToInt<T>(T value) where T : struct, Enum => unchecked((int)EnumCompare<T>.ToInt64(value));

    private static bool IsNumeric(string text)
    {
        var t = text.AsSpan().Trim();
        return t.Length > 0 && (char.IsAsciiDigit(t[0]) || t[0] == '-' || t[0] == '+')
            && long.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);
    }
}
