using System.IO;

namespace velmo.engine
{
    /// <summary>A name taken from data would lead outside the folder it must stay in.</summary>
    public sealed class ConfinedPathException : IOException
    {
        public ConfinedPathException(string message) : base(message) { }
    }
}
