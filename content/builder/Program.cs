using System;
using System.IO;

namespace velmo.content
{
    /// <summary>The content builder: turns the sources under content/ into the packaged files the game reads.</summary>
    public static class Program
    {
        public const string Usage = "usage: VelmoContent <source folder> <content folder>";

        public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

        internal static int Run(string[] args, TextWriter stdout, TextWriter stderr)
        {
            if (args.Length != 2)
            {
                stderr.WriteLine(Usage);
                return 2;
            }
            try
            {
                ContentBuilder.Build(args[0], args[1], stdout);
                stdout.WriteLine("VelmoContent: " + args[1] + " built");
                return 0;
            }
            catch (SourceException e)
            {
                // The MSBuild error form, so the build output points at the source line.
                stderr.WriteLine(Path.Combine(args[0], e.File) + "(" + Math.Max(1, e.Line) + "): error VC0001: " + e.Message);
                return 1;
            }
            catch (Exception e)
            {
                stderr.WriteLine("VelmoContent: " + e.Message);
                return 1;
            }
        }
    }
}
