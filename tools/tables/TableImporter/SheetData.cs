namespace Velmora.DB.TableImporter;

/// <summary>One sheet as read from the workbook: its columns and its rows of cell texts.</summary>
[Serializable]
public class SheetData
{
    public string sheetName = "";
    public ColumnInfo[] columnInfoArr = [];
    public List<string[]> cellDataArrList = [];

    public SheetData() { }

    /// <summary>A new sheet of <paramref name="columnCount"/> columns, the first the text column "Key".</summary>
    public SheetData(string sheetName, int columnCount)
    {
        this.sheetName = sheetName;
        columnInfoArr = new ColumnInfo[columnCount];
        for (var i = 0; i < columnCount; i++) columnInfoArr[i] = new ColumnInfo();
        if (columnCount > 0)
        {
            columnInfoArr[0].name = "Key";
            columnInfoArr[0].type = ColumnType.String;
        }
    }

    public int GetRowNum => cellDataArrList.Count;

    public int GetColNum => columnInfoArr.Length;

    /// <summary>Row <paramref name="row"/>, adding empty rows (one text per column) until it exists.</summary>
    public string[] GetCellDataArr_Func(int row)
    {
        while (cellDataArrList.Count <= row)
        {
            var cells = new string[GetColNum];
            Array.Fill(cells, "");
            cellDataArrList.Add(cells);
        }
        return cellDataArrList[row];
    }
}
