namespace form
{
    // Stands in for the typed dialog factory and the formation window until the windows are built: the
    // windows the stage chooser opens remember their type.
    public partial class SubForm
    {
        public const int TYPE_DIALOG_STAMINA = 3;
        public const int TYPE_FORMATION = 24;

        public static SubForm MakeDialog(int type, string text, string buttons)
        {
            SubForm dialog = MakeDialog(text, buttons);
            dialog.type_ = type;
            return dialog;
        }

        public static SubForm MakeFormation() => new SubForm { type_ = TYPE_FORMATION };
    }
}
