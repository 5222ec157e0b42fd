using velmo.engine;

namespace main
{
    /// <summary>
    /// Stands in for the offer-wall SDK's settings component on its scene object: the desktop has no offer wall,
    /// so nothing creates it and push stays disabled. A test puts one on the scene to enable push.
    /// </summary>
    public class OfferWallSettings : Behaviour
    {
        /// <summary>The scene object that carries the offer-wall SDK.</summary>
        public const string OBJECT_NAME = "OfferWall";

        /// <summary>The push key of the Android edition; none on the desktop.</summary>
        public string AndroidPushKey = "";

        /// <summary>The device's push token, as the receiver handed it over.</summary>
        public string DeviceToken { get; private set; }

        public void SetDeviceToken(string token) => DeviceToken = token;

        /// <summary>The settings on the current scene; null when there is no offer-wall object.</summary>
        public static OfferWallSettings Find() => Engine.Current?.Scene.Find(OBJECT_NAME)?.GetBehaviour<OfferWallSettings>();
    }
}
