/*
 * Supplies each progression id's first part by member name, so renaming changes ids like
 * "Start:world1".
 */
namespace Services.GameAnalytics;

public enum GAProgressionStatus
{
    Start,
    Complete,
    Fail,
}
