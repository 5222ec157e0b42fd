using System;

namespace data
{
    /// <summary>A data table that could not be loaded: which file, which line and which column (1-based; 0 for the whole file).</summary>
    public sealed class DataLoadException : FormatException
    {
        public DataLoadException(string file, int line, int column, string reason)
            : this(file, line, column, reason, null)
        {
        }

        public DataLoadException(string file, int line, int column, string reason, Exception inner)
            : base(Describe(file, line, column, reason), inner)
        {
            File = file;
            Line = line;
            Column = column;
        }

        public string File { get; }

        public int Line { get; }

        public int Column { get; }

        private static string Describe(string file, int line, int column, string reason) =>
            line == 0 ? "Data: " + file + ": " + reason : "Data: " + file + " line " + line + " column " + column + ": " + reason;
    }
}
