/*
 * Holds fixed name strings for analytics events and parameters; as constants they are compiled
 * into calling assemblies, so changing one means rebuilding its callers.
 */
namespace Outside;

// The suite's predefined event and parameter names.
public static class CloudAnalyticsNames
{
    public const string EventViewItem = "view_item";
    public const string EventLogin = "login";
    public const string EventAddToWishlist = "add_to_wishlist";

    public const string ParameterContent = "content";
    public const string ParameterContentType = "content_type";
    public const string ParameterCurrency = "currency";
    public const string ParameterValue = "value";
}
