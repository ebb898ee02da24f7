#!/bin/sh
# Installs Ovenwright for this user: the game under ~/.local/lib/ovenwright, the command ~/.local/bin/ovenwright,
# and its desktop entry, icons and metainfo under ~/.local/share, where the desktop finds them. PREFIX=DIR installs
# under DIR instead of ~/.local. Installing again replaces the game and keeps the save.
set -eu
here=$(cd "$(dirname "$0")" && pwd)
prefix=${PREFIX:-$HOME/.local}
# The command's link and the desktop entry name the game by its full path: a relative PREFIX is the caller's folder's.
case $prefix in /*) ;; *) prefix=$PWD/$prefix ;; esac
id=com.ovenwright.game
lib=$prefix/lib/ovenwright
share=$prefix/share

case $lib in
  *"
"*) echo "install.sh: the folder to install in (PREFIX, else ~/.local) has a line break in its name, which a desktop entry cannot hold; nothing was installed." >&2
    exit 1 ;;
esac

rm -rf "$lib"
mkdir -p "$lib" "$prefix/bin" "$share/applications" "$share/metainfo"
cp -R "$here/ovenwright" "$here/libraylib.so" "$here/libe_sqlite3.so" "$here/content" "$here/licenses" \
  "$here/LICENSE" "$here/THIRD-PARTY-NOTICES.txt" "$here/uninstall.sh" "$lib/"
# The program finds its libraries and shop files beside its real path, so the command is a link to it.
ln -sfn "$lib/ovenwright" "$prefix/bin/ovenwright"

# The desktop starts the program by its full path: ~/.local/bin is not on every session's PATH. Exec is a
# command line: the path goes in quotes, where \ " ` and $ take a backslash, every backslash is doubled once more
# as the entry's strings are, and % is written %%.
program=$(printf '%s\n' "$lib/ovenwright" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
while IFS= read -r line; do
  case $line in
    Exec=*) printf 'Exec="%s"\n' "$program" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/share/applications/$id.desktop" >"$share/applications/$id.desktop"
cp "$here/share/metainfo/$id.metainfo.xml" "$share/metainfo/"
(cd "$here/share" && find icons -name "$id.*") | while read -r icon; do
  mkdir -p "$share/$(dirname "$icon")"
  cp "$here/share/$icon" "$share/$icon"
done

# The menus pick the game up at once where the desktop has the tool; elsewhere at next login.
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$share/applications" || true
# An icon cache is refreshed only where one is kept: a stale new one would hide other programs' icons.
[ -f "$share/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 \
  && gtk-update-icon-cache -q -t "$share/icons/hicolor" 2>/dev/null || true

echo "Installed Ovenwright in $lib; start it from the desktop's menu or with $prefix/bin/ovenwright."
case ":$PATH:" in
  *":$prefix/bin:"*) ;;
  *) echo "($prefix/bin is not on your PATH: add it to start the game by its name.)" ;;
esac
echo "To remove it: $lib/uninstall.sh (your save is kept)."
