/// <summary>Marks a node that is skipped when a pointer event is handed on to the nodes under the pointer.</summary>
public class IgnoreEventTriggerExecute : Component;
