using CSAdapter;

namespace CourseList;

/// <summary>The bases of the course requests: the course API's, on the second host's "/v4/", and the default one.</summary>
static class CourseApi
{
    public static string V4 => CommParameterAdapter.getAPIBaseUrlV4();

    /// <summary>The app's instrument as the requests give it: its number.</summary>
    public static string InstrumentType => $"{ApplicationData.Instance.instrumentTypeInt}";
}
