/*
 * Passes the arguments and console streams to DesktopProgram.Run, whose result becomes the exit
 * code.
 */
using System;

namespace velmo.desktop
{
    public static class Program
    {
        public static int Main(string[] args) => DesktopProgram.Run(args, Console.Out, Console.Error);
    }
}
