/// <summary>A level item that only holds what acts: the components on its template's objects (craters) do the work.</summary>
public class AreaOfEffect : LevelBaseItem
{
}
