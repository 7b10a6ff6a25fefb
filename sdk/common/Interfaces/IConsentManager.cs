/*
 * Lets consumers read the app-tracking answer or subscribe to its arrival.
 */
namespace Tolv.Common.Interfaces;

public interface IConsentManager : IManager
{
    ATTResponseStatus ATTStatus { get; }

    event Action<ATTResponseStatus>? ATTResponse;
}
