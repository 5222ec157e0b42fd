namespace velmo.engine
{
    /// <summary>How a program makes a fragment's colour from the vertex colour c, the main texture t and the material's values.</summary>
    public enum FragmentMode
    {
        /// <summary>c (shapes, clears).</summary>
        VertexColor,
        /// <summary>t alone: no vertex colours are read.</summary>
        Texture,
        /// <summary>t × c.</summary>
        TextureTimesVertex,
        /// <summary>((_BlendColor × t.a) × k + t × (1 − k)) × c, with k = _BlendAlpha.</summary>
        BlendColorTimesVertex,
        /// <summary>The mean of four samples of t at the draw's tap offsets (in texels of t), for blurs.</summary>
        FourTap,
    }
}
