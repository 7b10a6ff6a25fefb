/*
 * Adds a level-end notification to what the hub expects of managers.
 */
namespace Tolv.Common.Interfaces;

public interface IUIManager : IManager
{
    void LevelEnd();
}
