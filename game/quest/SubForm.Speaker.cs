namespace form
{
    // Where the talk window stands its speaker: left of the name plate, under the pages. At one and a half times the
    // street's size a figure with its hat reaches 44 pixels up, clear of the pages' last line, and a hat's brim or a
    // raised wand ends 3 pixels short of the plate.
    public partial class SubForm
    {
        /// <summary>The speaker's feet, in the talk window.</summary>
        public const int SPEAKER_X = 37, SPEAKER_FEET_Y = 142;

        /// <summary>The speaker's size in percent of the street's.</summary>
        public const int SPEAKER_SCALE = 150;
    }
}
