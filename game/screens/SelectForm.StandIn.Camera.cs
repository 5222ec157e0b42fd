namespace form
{
    // Stands in for the town hub's camera until the town hub is built: the reset the stage chooser asks for
    // before a quest starts.
    public partial class SelectForm
    {
        /// <summary>How many times the camera was put back to its start.</summary>
        public int cameraResets_;

        public void ResetCameraPos() => cameraResets_++;
    }
}
