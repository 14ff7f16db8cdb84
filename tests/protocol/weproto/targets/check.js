// Fills a record through its accessors, writes it in both forms and reads each back into a fresh one.
const Step = Tavirel.Protocol.Tests.LessonStep;
const step = new Step();
step.S_SetValue(1, "第一课\"开始\"");
step.S_SetValue(2, [0, 2, 2, 1]);
step.S_SetValue(6, 1.5);
step.S_SetValue(7, 3);
step.S_SetValue(9, -9);
step.S_SetValue(10, 0.25);

const writer = new Writer();
step.SerializeDataByte(writer);
const reader = new Reader(writer.values);
// Position counts list entries, not bytes. Entries 0 to 4 are printed below as the head, entry 5
// goes in as the last argument of the read, and reading itself starts at entry 6; a change in what
// is written before the fields moves both numbers.
reader.BaseStream.Position = 6;
const back = new Step();
back.DeSerializationDataByte(reader, {}, writer.values[5]);

/**
 * The text form joins its parts with "&", and the reading side takes them already split.
 */
const text = step.SerializeDataString("");
const fromText = new Step();
fromText.DeSerializationDataString(text.split("&"), {});

console.log(JSON.stringify({
    className: step.m_className,
    typeId: step.m_typeId,
    tag: step.m_typeTag,
    head: writer.values.slice(0, 5),
    binary: [back.name, back.frets, back.speed, back.kind, back.big, back.seconds],
    text: [fromText.name, fromText.speed, fromText.kind, fromText.big],
    fields: Object.keys(Tavirel.Protocol.Tests.LessonStep_dic.m_fieldArr).length,
    explain: Tavirel.Protocol.Tests.LessonStep_dic.m_fieldArr["1"].explain,
    prototypes: Object.keys(WeProtoDic),
    leaked: ["name", "frets", "speed", "kind", "m_typeId", "m_InstanceId"].filter((key) => key in globalThis),
    logged,
}));
