#!/bin/sh
# Puts Bayline in the desktop's application menu: an entry that starts the game from this folder, and its icon.
# Run it again after moving the folder; delete the two files it names to take the entry away.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
data=${XDG_DATA_HOME:-$HOME/.local/share}
apps=$data/applications
icons=$data/icons/hicolor/256x256/apps
mkdir -p "$apps" "$icons"
cp "$here/bayline.png" "$icons/bayline.png"
# An entry's values escape a backslash as \\; its Exec line also quotes the program, escaping \ " ` and $ first.
value() { printf '%s' "$1" | sed 's/\\/\\\\/g'; }
program=$(printf '%s' "$here/Bayline" | sed -e 's/[\\"`$]/\\&/g' -e 's/\\/\\\\/g')
grep -v -e '^Exec=' -e '^Icon=' -e '^Path=' "$here/bayline.desktop" > "$apps/bayline.desktop.new"
printf 'Exec="%s"\nPath=%s\nIcon=%s\n' "$program" "$(value "$here")" "$(value "$icons/bayline.png")" >> "$apps/bayline.desktop.new"
chmod 644 "$apps/bayline.desktop.new"
mv "$apps/bayline.desktop.new" "$apps/bayline.desktop"
if command -v update-desktop-database >/dev/null 2>&1; then
    update-desktop-database "$apps" >/dev/null 2>&1 || true
fi
echo "Bayline is in your application menu: $apps/bayline.desktop (icon: $icons/bayline.png)"
