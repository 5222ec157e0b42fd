using main;

namespace form
{
    // Stands in for the town hub's blur until the town hub is built and attaches its own effect.
    public partial class SelectForm
    {
        /// <summary>The blur over the town picture, or null when the town has none.</summary>
        public IScreenEffect blur_;
    }
}
