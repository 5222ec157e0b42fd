namespace velmo.form
{
    // Stands in for the soft labels the canvas reads until the forms framework lands.
    public partial class FormBase
    {
        public string leftSoftLabel_;
        public string rightSoftLabel_;
    }
}
