/*
 * Tests how CSV text becomes typed table rows and how lookups behave on missing keys. The Table
 * helper runs the whole path: TableLoader reads the rows, the group takes them over and Init_Func
 * prepares them. One test reads a good table through the lookups, and the other feeds broken
 * tables through the same path and checks that the error names file, row and column.
 */
using Velmora.DB.TableImporter;

namespace Velmora.Tests.Services.DB;

public class TableTests
{
    public enum Kind { None = 0, Door = 1, Table_2 = 2 }

    public class SampleData : Data_C
    {
        public string Key = "";
        public int Count;
        public float Rate;
        public Kind Kind;
        public string Note = "";
        /// <summary>
        /// A property and not a field, so the loader does not demand a column for it as it does for
        /// Note.
        /// </summary>
        public int InitCalls { get; private set; }

        public override void Init_Project_Func() => InitCalls++;
    }

    public class DB_SampleDataGroup : DataGroup_C<SampleData>
    {
        public int TableInits { get; private set; }

        public override void Init_Project_Func() => TableInits++;
    }

    /// <summary>
    /// Rows must be set before Init_Func, which calls the project hooks of each row and of the
    /// group once.
    /// </summary>
    private static DB_SampleDataGroup Table(string csv)
    {
        var table = new DB_SampleDataGroup();
        var rows = TableLoader.Read(csv, "tables/Sample.csv", typeof(SampleData));
        table.SetRows(rows);
        table.Init_Func();
        return table;
    }

    /// <summary>
    /// Key b comes before a, so file order differs from sorted order. The quoted note contains a
    /// comma, and the last note is empty.
    /// </summary>
    private const string Good = "Key,Count,Rate,Kind,Note\nb,1,0.5,Door,\"hello, world\"\na,2,1.25,Table_2,\n";

    [Fact]
    public void Rows_keep_file_order_and_lookups_fall_back_to_row_zero()
    {
        var t = Table(Good);
        Assert.Equal(["b", "a"], t.GetKeyArr);
        Assert.Equal("b", t.GetData_Func(0).Key);
        Assert.Equal("a", t.GetData_Func(1).Key);
        Assert.Equal("b", t.GetData_Func(2).Key);          // index == count → row 0
        Assert.Equal("b", t.GetData_Func("missing").Key);  // unknown key → row 0
        Assert.Equal("b", t.GetData_Func(" ").Key);
        // Unlike GetData_Func, this lookup reports a miss and does not fall back to row zero.
        Assert.False(t.TryGetData_Func(" ", out _));
        Assert.True(t.TryGetData_Func("a", out var a));
        Assert.Equal((2, 1.25f, Kind.Table_2), (a.Count, a.Rate, a.Kind));
        Assert.Equal("hello, world", t.GetData_Func(0).Note);
        Assert.False(t.IsContain_Func(""));
        Assert.Equal(2, t.GetDataNum);
        Assert.All(t.GetDataArr, r => Assert.Equal(1, r.InitCalls));
        Assert.Equal(1, t.TableInits);
    }

    /// <summary>
    /// Rows are counted with the header as row 1, so the first data row is row 2. In the fourth
    /// case the decimal comma of "0,5" splits the cell, which pushes 5 into the Kind column. A bare
    /// number such as 7 is refused when no Kind has that value.
    /// </summary>
    [Theory]
    [InlineData("Key,Count,Rate,Kind\nb,1,0.5,Door\n", "missing column 'Note'")]
    [InlineData("Key,Count,Rate,Kind,Note,Extra\nb,1,0.5,Door,,x\n", "column 'Extra' is not a field")]
    [InlineData("Key,Count,Rate,Kind,Note\nb,1x,0.5,Door,\n", "row 2, column 'Count': '1x' is not a whole number")]
    [InlineData("Key,Count,Rate,Kind,Note\nb,1,0,5,Door,\n", "row 2, column 'Kind'")]
    [InlineData("Key,Count,Rate,Kind,Note\nb,1,0.5,Window,\n", "row 2, column 'Kind': 'Window' is not a Kind")]
    [InlineData("Key,Count,Rate,Kind,Note\nb,1,0.5,7,\n", "'7' is not a Kind")]
    [InlineData("Key,Count,Rate,Kind,Note\nb,1,0.5,Door,\nc,1,0.5,Door,\nb,1,0.5,Door,\n", "row 4, column 'Key': duplicate key 'b' (first on row 2)")]
    [InlineData("Key,Count,Rate,Kind,Note\n ,1,0.5,Door,\n", "row 2, column 'Key': the key is blank")]
    public void A_bad_table_is_an_error_naming_file_row_and_column(string csv, string expected)
    {
        var e = Assert.Throws<TableDataException>(() => Table(csv));
        Assert.Contains("tables/Sample.csv", e.Message);
        Assert.Contains(expected, e.Message);
    }
}
