using System;

namespace velmo.mono
{
    /// <summary>
    /// Marks a setting of a framework service: its value is copied into the matching property at creation
    /// (<see cref="OnCreate"/>) or when the service starts. The other members describe it for editing tools.
    /// </summary>
    [AttributeUsage(AttributeTargets.Field)]
    public sealed class VelmoFrameworkFieldAttribute : Attribute
    {
        public string Folder { get; }
        public string Summary { get; }
        public bool OnCreate { get; }
        public bool PlayingReadOnly { get; }
        public double Minimum { get; } = double.NaN;
        public double Maximum { get; } = double.NaN;

        public VelmoFrameworkFieldAttribute(string foldout, string summary, bool playingReadOnly = false, bool onAwake = true)
        {
            Folder = foldout;
            Summary = summary;
            PlayingReadOnly = playingReadOnly;
            OnCreate = onAwake;
        }

        public VelmoFrameworkFieldAttribute(string foldout, string summary, double minimum, double maximum, bool playingReadOnly = false, bool onAwake = true)
            : this(foldout, summary, playingReadOnly, onAwake)
        {
            Minimum = minimum;
            Maximum = maximum;
        }
    }
}
