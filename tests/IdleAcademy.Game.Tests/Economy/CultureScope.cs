using System.Globalization;

namespace IdleAcademy.Game.Tests.Economy;

/// <summary>Runs code under a chosen current culture and restores the previous one.</summary>
internal static class CultureScope
{
    public static T Run<T>(string cultureName, Func<T> action)
    {
        CultureInfo saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(cultureName);
        try
        {
            return action();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
