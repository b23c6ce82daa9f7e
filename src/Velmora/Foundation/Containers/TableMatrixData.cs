namespace Velmora.TableMatrixData;

/// <summary>
/// A grid of cells edited in the editor: <see cref="maxX"/> columns of <see cref="maxY"/> rows, rows read from
/// the far end (row 0 is the last row of the array, the way the editor shows it).
/// </summary>
[Serializable]
public abstract class TableMatrixData<DataKey, DataType>
{
    /// <summary>A cell that knows its key.</summary>
    [Serializable]
    public abstract class Data
    {
        public DataKey dataKey = default!;
    }

    public const string MaxSizeStr = "전체 크기";

    public const int RowHeight = 50;

    public DataKey dataKey = default!;

    public DataType[,] dataArrArr = new DataType[0, 0];

    public int maxX;

    public int maxY;

    public DataType GetDate_Func(int _x, int _y) => dataArrArr[_x, maxY - 1 - _y];

    public int GetLengthX_Func() => dataArrArr.GetLength(0);

    public int GetLengthY_Func() => dataArrArr.GetLength(1);

    /// <summary>A new grid of the wanted size: cells inside the old grid are kept, new cells are generated.</summary>
    public void ReSize_Func()
    {
        var x = Math.Max(0, maxX);
        var y = Math.Max(0, maxY);
        var grid = new DataType[x, y];
        var oldX = GetLengthX_Func();
        var oldY = GetLengthY_Func();
        for (var i = 0; i < x; i++)
        {
            for (var j = 0; j < y; j++) grid[i, j] = i < oldX && j < oldY ? dataArrArr[i, j] : OnGenerateData_Func();
        }
        dataArrArr = grid;
    }

    public virtual DataType OnSelectData_Func(DataType data) => data;

    public abstract DataType OnGenerateData_Func();

    public abstract bool IsVaildDataKey_Func(DataKey _dataKey);

    public virtual DataKey GetDataKey_Func() => dataKey;
}
