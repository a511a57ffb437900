# Splits sound sources into one recipe file per sound, under the folder `recipes`.
# The first input is instruments.txt. Comments and spacing are dropped, so that changing them
# renders nothing again.

function fail(message) {
    print "sounds: " FILENAME ":" FNR ": " message > "/dev/stderr"
    exit 1
}

function begin(name, kind, trim,    folder) {
    folder = FILENAME
    sub(/[^\/]*$/, "", folder)
    if (name !~ /^[a-z0-9-]+$/) fail("'" name "' is not a kebab-case name")
    if ((folder name) in seen) fail("there is already a sound named '" name "'")
    seen[folder name]
    if (recipe) close(recipe)
    recipe = recipes "/" folder name
    begun = 1
    print kind, trim + 0 > recipe
}

function number_of(name) {
    if (name in numbers) return numbers[name]
    if (name !~ /^[0-9]+$/) fail("'" name "' is not in instruments.txt")
    return name
}

function fields_from(first,    i, text) {
    for (i = first; i <= NF; i++) text = text (i > first ? " " : "") $i
    return text
}

FNR == 1 { begun = 0; band = voice = "" }
NF == 0 || /^[ \t]*(#|%[^%]|%$)/ { next }
{ $1 = $1 }

NR == FNR {
    for (i = 1; i < NF; i += 2) numbers[$i] = $(i + 1)
    next
}

FILENAME ~ /\.abc$/ {
    if ($1 == "%%MIDI" && $2 ~ /^(program|chordprog|bassprog)$/) $3 = number_of($3)
    if ($1 == "%%MIDI" && $2 == "drum") for (i = 4; i <= NF; i++) $i = number_of($i)

    if (/^T:/) {
        begin(substr($1, 3), $2 ? $2 : "loop", $3)
        printf "X:1\n%s", band > recipe
    } else if (begun) print > recipe
    else band = band $0 "\n"
}

FILENAME ~ /\.effects$/ {
    if ($4 == "notes") $5 = number_of($5)

    if ($1 != "+") {
        begin($1, "effect", $2)
        print 0, fields_from(3) > recipe
    } else if (begun) print fields_from(2) > recipe
    else fail("a '+' row needs a sound above it")
}

FILENAME ~ /\.voices$/ {
    if ($1 == "voice") voice = fields_from(2)
    else {
        begin($1, "voice", 0)
        print 0, 0, "say", fields_from(2) (/\|/ ? "" : " |"), voice > recipe
    }
}
