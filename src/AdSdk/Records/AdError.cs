/*
 * Pairs a failure code with readable text for the failure events.
 */
namespace KeyboardWorkshop.AdSdk;

public sealed record AdError(AdErrorCode Code, string Message);
