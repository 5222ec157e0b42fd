using System;

namespace velmo.content
{
    /// <summary>A source the builder refuses, with the file and the line (1-based; 0 for the file as a whole).</summary>
    public sealed class SourceException : Exception
    {
        public SourceException(string file, int line, string message)
            : base(file + (line > 0 ? ":" + line : "") + ": " + message)
        {
            File = file;
            Line = line;
        }

        public string File { get; }

        public int Line { get; }
    }
}
