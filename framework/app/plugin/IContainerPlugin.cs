using System.Collections.Generic;

namespace velmo.plugin
{
    /// <summary>What a contained game offers the root application.</summary>
    public interface IContainerPlugin
    {
        Dictionary<string, object> GetGamePlayData(string[] args);

        /// <summary>The key the game's records are scrambled with.</summary>
        byte[] GetEncryptionKey();
    }
}
