using System;

namespace data
{
    /// <summary>A loaded row that the game cannot play with: which table, which record id and which column.</summary>
    public sealed class DataRuleException : FormatException
    {
        public DataRuleException(string table, int row, string column, string reason)
            : base("Data: " + table + " row " + row + " column " + column + ": " + reason)
        {
            Table = table;
            Row = row;
            Column = column;
        }

        public string Table { get; }

        /// <summary>The record id of the row; -1 when the table as a whole lacks something.</summary>
        public int Row { get; }

        public string Column { get; }
    }
}
