using main;

// Stands in for the stamina widget of the town's top bar until it is built: it only keeps the central object.
public class StaminaGauge
{
    private readonly AppData apdat_;

    public StaminaGauge()
    {
        apdat_ = AppData.GetInstance();
    }

    internal AppData apdat => apdat_;
}
