namespace TunnelTinker.Sdks.Ads;

/// <summary>A paid value of the mobile ads SDK: micros of the currency, their precision and the currency code.</summary>
public sealed record AdValue(long ValueMicros, AdValuePrecision Precision, string CurrencyCode);
