using System.Collections.Generic;

namespace velmo.util
{
    public static partial class Language
    {
        /// <summary>The header of one pack as <see cref="GetLanguagePackInfo"/> reports it; every field null until read.</summary>
        public sealed class LanguagePackInfo
        {
            public string Author;
            public string Code;
            public string Title;
            public string Appli;
            public string Version;
            public string Scale;
        }

        /// <summary>One place of a text in a resource text: 0-based line and segment.</summary>
        public readonly struct Position
        {
            public readonly int Line;
            public readonly int Segment;

            public Position(int line, int segment)
            {
                Line = line;
                Segment = segment;
            }
        }

        /// <summary>A place together with the record whose text stands there.</summary>
        public readonly struct RecordPosition
        {
            public readonly int Line;
            public readonly int Segment;
            public readonly LangPackRecord Record;

            public RecordPosition(int line, int segment, LangPackRecord record)
            {
                Line = line;
                Segment = segment;
                Record = record;
            }
        }

        /// <summary>One numbered text of a template or pack: its file, places, source lines and translation segments.</summary>
        public sealed class LangPackRecord
        {
            public int Id;
            public string File;
            public List<Position> Positions = new List<Position>();
            public List<string> From = new List<string>();
            public List<string> To = new List<string>();
            public bool RefOther;
            public LangPackRecord RefRecord;

            public LangPackRecord(int id, string file, string text)
            {
                Id = id;
                File = file;
                if (text != null) From.Add(text);
            }

            public void AddPosition(int line, int segment) => Positions.Add(new Position(line, segment));
        }

        /// <summary>The line and segment separators of one resource text file.</summary>
        public sealed class LangPackFormat
        {
            public string File;
            public char LineCode;
            public char SegCode;
        }
    }
}
