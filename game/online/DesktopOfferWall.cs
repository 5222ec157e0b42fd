using System;

namespace main
{
    /// <summary>
    /// The desktop has no offer-wall service: the connection fails, so every offer-wall window ends in the
    /// connection-failed message and no balance ever arrives.
    /// </summary>
    public sealed class DesktopOfferWall : IOfferWallSdk
    {
        public bool IsConnected => false;

        public void Connect(string key, Action success, Action failure) => failure?.Invoke();

        public void Subscribe(Tapjoy listener) { }

        public void Unsubscribe(Tapjoy listener) { }

        public void CreatePlacement(string name) { }

        public bool HasPlacement(string name) => false;

        public bool IsContentAvailable(string placement) => false;

        public void RequestContent(string placement) { }

        public void ShowContent(string placement) { }

        public void GetCurrencyBalance() { }

        public void SpendCurrency(int amount) { }

        public void ShowDefaultEarnedCurrencyAlert() { }

        public void SetDeviceToken(string token) { }
    }
}
