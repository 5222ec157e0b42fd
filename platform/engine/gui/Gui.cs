using System;

namespace velmo.engine
{
    /// <summary>
    /// The immediate-mode GUI of the current engine: labels, textures and one group level, drawn at once
    /// on the active render target as textured quads through the same draw path as GL drawing, so they
    /// keep their order with it. Positions are pixels of the target, y down, relative to the open group;
    /// a group also clips what the GUI draws inside it (GL drawing is not clipped by it).
    /// </summary>
    public static class Gui
    {
        private static GuiState State => Engine.Current?.GuiState ?? throw new InvalidOperationException("Gui: no engine is running");

        public static GuiSkin Skin => State.Skin;

        /// <summary>The event of the immediate-mode pass running now; null outside the passes.</summary>
        public static GuiEvent CurrentEvent => Engine.Current?.GuiState.Current;

        /// <summary>Draws text from the left of <paramref name="position"/>, aligned in its height by the style; not wrapped, not cut at its width.</summary>
        public static void Label(GuiRect position, string text, GuiStyle style) => State.Label(position, text, style);

        /// <summary>
        /// Makes the glyphs <see cref="Label"/> would draw <paramref name="text"/> with in <paramref name="style"/>, and keeps
        /// them through the glyph pages' packing (which keeps only what a frame drew) until <see cref="ReleaseKeptGlyphs"/>:
        /// for text that shows its characters later, one by one. Nothing is drawn.
        /// </summary>
        public static void KeepGlyphs(string text, GuiStyle style) => State.KeepGlyphs(text, style);

        /// <summary>Every glyph kept goes back to staying on the pages only while drawn; without an engine nothing is kept.</summary>
        public static void ReleaseKeptGlyphs() => Engine.Current?.GuiState.ReleaseKeptGlyphs();

        /// <summary>
        /// Draws the part of <paramref name="image"/> given by <paramref name="texCoords"/> (normalised: left, bottom,
        /// width, height, v counting from the bottom) over <paramref name="position"/>, blended by alpha or replacing.
        /// </summary>
        public static void DrawTextureWithTexCoords(GuiRect position, Texture image, GuiRect texCoords, bool alphaBlend = true) =>
            State.DrawTexture(position, image, texCoords, alphaBlend);

        /// <summary>Fills <paramref name="position"/> with one colour, blended by its alpha.</summary>
        public static void Fill(GuiRect position, EngineColor color) => State.Fill(position, color);

        /// <summary>Opens the group: later positions are relative to its corner and GUI drawing is clipped to it.</summary>
        public static void BeginGroup(GuiRect position) => State.BeginGroup(position);

        /// <summary>Closes the open group; with none open it does nothing.</summary>
        public static void EndGroup() => State.EndGroup();
    }
}
