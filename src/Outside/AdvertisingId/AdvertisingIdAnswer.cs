namespace Outside;

// The platform's answer to an advertising-identifier request; the id is empty when there is none.
public delegate void AdvertisingIdAnswer(string advertisingId, bool trackingEnabled, string error);
