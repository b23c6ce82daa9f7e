namespace Velmora.DB.TableImporter;

/// <summary>The non-generic base of every table.</summary>
[Serializable]
public abstract class DataGroup_C
{
    /// <summary>Fills the table from rows in stored order (the loader's step; rows are not initialised yet).</summary>
    internal abstract void SetRows(IReadOnlyList<(string Key, Data_C Row)> rows);

    internal abstract Type RowType { get; }
}

/// <summary>
/// One read-only table: rows by index in stored order, by key, and the key list. <see cref="Init_Func"/>
/// runs once at start-up: every row's hooks in stored order, then the table's.
/// </summary>
[Serializable]
public abstract class DataGroup_C<T> : DataGroup_C, ILibraryDataGroup<T> where T : Data_C
{
    protected T[] dataArr = [];
    protected Dictionary<string, T> dataDic = new(StringComparer.Ordinal);
    protected string[] keyArr = [];

    internal override Type RowType => typeof(T);

    internal override void SetRows(IReadOnlyList<(string Key, Data_C Row)> rows)
    {
        dataDic = new Dictionary<string, T>(rows.Count, StringComparer.Ordinal);
        keyArr = new string[rows.Count];
        for (var i = 0; i < rows.Count; i++)
        {
            dataDic.Add(rows[i].Key, (T)rows[i].Row);
            keyArr[i] = rows[i].Key;
        }
        dataArr = [];
    }

    /// <summary>
    /// Initialises every row in stored order and fills the index array from them. The array is built from
    /// the rows, so it always has a slot per row.
    /// </summary>
    public void Init_Func()
    {
        var arr = new T[keyArr.Length];
        for (var i = 0; i < keyArr.Length; i++)
        {
            var row = dataDic[keyArr[i]];
            row.Init_Func();
            arr[i] = row;
        }
        dataArr = arr;
        Init_Library_Func();
        Init_Project_Func();
    }

    public virtual void Init_Library_Func() { }

    public virtual void Init_Project_Func() { }

    /// <summary>Row <paramref name="index"/>; an index at or past the end gives row 0.</summary>
    public virtual T GetData_Func(int index) => index < dataArr.Length ? dataArr[index] : dataArr[0];

    /// <summary>The row of <paramref name="key"/>; a key the table lacks (a blank one included) gives row 0.</summary>
    public virtual T GetData_Func(string key) =>
        key is not null && dataDic.TryGetValue(key, out var row) ? row : dataArr[0];

    public bool TryGetData_Func(string key, out T row)
    {
        if (Velmora_Library_Blank(key))
        {
            row = null!;
            return false;
        }
        return dataDic.TryGetValue(key, out row!);
    }

    public bool IsContain_Func(string key) => !Velmora_Library_Blank(key) && dataDic.ContainsKey(key);

    public T[] GetDataArr => dataArr;

    public Dictionary<string, T> GetDataDic => dataDic;

    public string[] GetKeyArr => keyArr;

    public int GetDataNum => dataArr.Length;

    private static bool Velmora_Library_Blank(string? key) => string.IsNullOrWhiteSpace(key);
}
