/*
 * Turns the argument array into one object that steers the program's run. Parse walks the array
 * once and sets a property per option, while Value moves the shared index past an option's value
 * so the loop does not read it as an option. Options not given keep their defaults: 0 frames, null
 * file names, no help. A repeated option keeps its last value. Bad input ends the parse with an
 * ArgumentException, which DesktopProgram prints with the usage text before returning 2.
 */
using System;
using System.Globalization;

namespace velmo.desktop
{
    /// <summary>The command line of the desktop program.</summary>
    public sealed class DesktopOptions
    {
        public const string Usage =
            "usage: VelmoDesktop [--frames N] [--screenshot FILE] [--record FILE | --replay FILE]\n" +
            "  --frames N         run N frames, then exit\n" +
            "  --screenshot FILE  write the last frame as a PNG file\n" +
            "  --record FILE      record the session's input into FILE when the program ends\n" +
            "  --replay FILE      play back a recorded session; the program ends with it";

        /// <summary>Frames to run before exiting; 0 runs until the window closes.</summary>
        public int Frames { get; private set; }

        public string Screenshot { get; private set; }

        /// <summary>
        /// Setting this does not stop Parse, so a bad argument after --help still raises.
        /// </summary>
        public bool Help { get; private set; }

        /// <summary>The file a session is recorded into; null when none is.</summary>
        public string Record { get; private set; }

        /// <summary>The recorded session to play back; null when none is.</summary>
        public string Replay { get; private set; }

        /// <summary>Reads the arguments; a bad one raises an ArgumentException whose message says which.</summary>
        public static DesktopOptions Parse(string[] args)
        {
            var o = new DesktopOptions();
            for (int i = 0; i < args.Length; i++)
            {
                string a = args[i];
                switch (a)
                {
                    case "--frames":
                        string n = Value(args, ref i, a);
                        // NumberStyles.None takes digits only, so "-5", "+5" and " 5" fail to
                        // parse, as does a number above 2147483647; "0" parses and is refused by
                        // the second test.
                        if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                            throw new ArgumentException($"--frames needs a whole number above 0, not \"{n}\"");
                        o.Frames = frames;
                        break;
                    case "--screenshot":
                        o.Screenshot = Value(args, ref i, a);
                        if (o.Screenshot.Length == 0) throw new ArgumentException("--screenshot needs a file name");
                        break;
                    case "--record":
                        o.Record = Value(args, ref i, a);
                        if (o.Record.Length == 0) throw new ArgumentException("--record needs a file name");
                        break;
                    case "--replay":
                        o.Replay = Value(args, ref i, a);
                        if (o.Replay.Length == 0) throw new ArgumentException("--replay needs a file name");
                        break;
                    case "--help":
                    case "-h":
                        o.Help = true;
                        break;
                    default:
                        throw new ArgumentException($"unknown argument \"{a}\"");
                }
            }
            // Tested after the loop, so the two clash in either order. Null means not given, since
            // empty names were refused above.
            if (o.Record != null && o.Replay != null) throw new ArgumentException("--record and --replay cannot be used together");
            return o;
        }

        private static string Value(string[] args, ref int i, string name)
        {
            if (i + 1 >= args.Length) throw new ArgumentException($"{name} needs a value");
            // For "--frames 10" at index 0 this returns args[1] and leaves i at 1; the loop's own
            // step then goes on to 2.
            return args[++i];
        }
    }
}
