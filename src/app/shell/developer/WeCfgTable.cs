using System.Text;
using CSUtils;

namespace Editor_ExcelTools;

/// <summary>One table of a spreadsheet-style configuration file, read cell by cell.</summary>
public abstract class WeCfg_Table
{
    public string tag = "";
    public string TableName = "";
    public int NumberOfRows;
    public int NumberOfColumns;

    /// <summary>The text of a cell; rows and columns count from 1.</summary>
    public abstract string GetValue(int i1, int i2);

    /// <summary>The cells, row by row; they are also logged, each followed by "  ,".</summary>
    public List<List<string>> ShowLog()
    {
        var (rows, text) = (new List<List<string>>(), new StringBuilder());
        for (var row = 1; row <= NumberOfRows; row++)
        {
            var cells = new List<string>();
            for (var column = 1; column <= NumberOfColumns; column++)
            {
                var value = GetValue(row, column);
                cells.Add(value);
                text.Append(value).Append("  ,");
            }
            rows.Add(cells);
            text.Append('\n');
        }
        CLog.i("WeCfrTable", text.ToString());
        return rows;
    }
}

/// <summary>A configuration file: its tables in order.</summary>
public abstract class WeCfg_Library
{
    public string fullPath = "";
    public string fileName = "";
    public readonly List<WeCfg_Table> tableList = [];

    /// <summary>Logs every table's cells; one line a table, with its name and size.</summary>
    public string ShowLog()
    {
        var text = new StringBuilder();
        foreach (var table in tableList)
        {
            var rows = table.ShowLog();
            text.Append($"{table.TableName}: {rows.Count} x {table.NumberOfColumns}\n");
        }
        return text.ToString();
    }
}
