#!/bin/sh
# Installs Keyboard Workshop @VERSION@ for the current user, no root needed:
#   the program      ~/.local/lib/keyboard-workshop (or the folder given)
#   the menu entry   ~/.local/share/applications/keyboard-workshop.desktop
#   the icons        ~/.local/share/icons/hicolor/<size>/apps/keyboard-workshop.png
# Every file and folder it makes is listed in the program folder's .install-manifest, and
#   install.sh --uninstall [FOLDER]
# removes exactly those (folders only when left empty). The game's data folder (preferences, coins,
# pictures) is never written or removed here.
set -eu

usage() {
  echo "usage: install.sh [FOLDER]               install (default FOLDER: ~/.local/lib/keyboard-workshop)"
  echo "       install.sh --uninstall [FOLDER]   remove what install.sh wrote; the game's data stays"
}

fail() {
  echo "install.sh: $*" >&2
  exit 1
}

here=$(cd "$(dirname "$0")" && pwd)
entry_id=keyboard-workshop
manifest_name=.install-manifest
[ -n "${HOME:-}" ] || fail "HOME is not set"
share=$HOME/.local/share
case "${XDG_DATA_HOME:-}" in
  /*) share=$XDG_DATA_HOME ;;
esac
data_folder=$share/KeyboardWorkshop
applications=$share/applications
icons=$share/icons/hicolor

# An absolute, tidy path without resolving links, so the checks below compare like with like.
absolute() {
  case "$1" in
    /*) path=$1 ;;
    *) path=$(pwd)/$1 ;;
  esac
  printf '%s\n' "$path" | sed -e 's#/\./#/#g' -e 's#//*#/#g' -e 's#/\.$##' -e 's#\(.\)/$#\1#'
}

# True when $1 is $2 or lies inside it.
within() {
  case "$1/" in
    "$2"/*) return 0 ;;
  esac
  return 1
}

# Makes a folder and each missing parent, listing in the manifest those it made.
make_folder() {
  [ -d "$1" ] && return 0
  make_folder "$(dirname "$1")"
  mkdir "$1"
  made="$made
d $1"
}

# Copies one file, listing it in the manifest.
put_file() {
  make_folder "$(dirname "$2")"
  cp "$1" "$2"
  made="$made
f $2"
}

uninstall() {
  target=$1
  manifest=$target/$manifest_name
  [ -f "$manifest" ] || fail "no installation of Keyboard Workshop in $target (no $manifest_name there)"
  listed=$(cat "$manifest")
  # Files first, then the folders deepest first, each only if nothing else is left in it.
  printf '%s\n' "$listed" | sed -n 's/^f //p' | while IFS= read -r file; do
    rm -f "$file"
  done
  rm -f "$manifest"
  printf '%s\n' "$listed" | sed -n 's/^d //p' | sort -r | while IFS= read -r folder; do
    rmdir "$folder" 2>/dev/null || true
  done
  echo "Keyboard Workshop removed from $target; the game's data in $data_folder is kept."
}

install_into() {
  target=$1
  within "$target" "$data_folder" && fail "$target is inside the game's data folder $data_folder; choose another folder"
  within "$data_folder" "$target" && fail "the game's data folder $data_folder is inside $target; choose another folder"
  within "$target" "$here" && fail "$target is inside the package being installed ($here)"
  case "$target" in
    *[\"\`\$\\%]* | *"
"*) fail "the folder '$target' has a character a menu entry cannot quote (\" \` \$ \\ % or a line break)" ;;
  esac
  [ -x "$here/KeyboardWorkshop" ] || fail "run install.sh from the unpacked package: $here/KeyboardWorkshop is missing"
  if [ -f "$target/$manifest_name" ]; then
    echo "Replacing the Keyboard Workshop installed in $target"
    uninstall "$target" >/dev/null
  elif [ -e "$target" ] && [ -n "$(ls -A "$target" 2>/dev/null)" ]; then
    fail "$target exists and is not an installation of Keyboard Workshop; choose an empty or new folder"
  fi

  # The program folder: new or empty, so everything in it after the copy is ours.
  made=""
  make_folder "$target"
  (cd "$here" && tar -cf - --exclude="./$manifest_name" .) | (cd "$target" && tar -xf -)
  made="$made
$(find "$target" -mindepth 1 -type d | sed 's/^/d /')
$(find "$target" -type f | sed 's/^/f /')"

  program=$target/KeyboardWorkshop
  entry=$(mktemp)
  sed -e "s#^Exec=.*#TryExec=$program\nExec=\"$program\"#" "$here/$entry_id.desktop" >"$entry"
  put_file "$entry" "$applications/$entry_id.desktop"
  rm -f "$entry"
  for picture in "$here"/assets/icons/$entry_id-*.png; do
    size=${picture##*-}
    size=${size%.png}
    put_file "$picture" "$icons/${size}x$size/apps/$entry_id.png"
  done

  printf '%s\n' "$made" | grep -v '^$' >"$target/$manifest_name"
  echo "Keyboard Workshop @VERSION@ installed in $target."
  echo "Start it from your desktop's menu (Games), or with: \"$program\""
  echo "To remove it: \"$target/install.sh\" --uninstall"
}

action=install
folder=""
for arg in "$@"; do
  case "$arg" in
    --uninstall) action=uninstall ;;
    -h | --help) usage; exit 0 ;;
    -*) usage >&2; exit 2 ;;
    *) [ -z "$folder" ] || { usage >&2; exit 2; }; folder=$arg ;;
  esac
done

if [ -z "$folder" ]; then
  # Run from an installed copy, --uninstall removes that one.
  if [ "$action" = uninstall ] && [ -f "$here/$manifest_name" ]; then
    folder=$here
  else
    folder=$HOME/.local/lib/keyboard-workshop
  fi
fi
folder=$(absolute "$folder")
[ "$folder" != / ] || fail "not into /"

if [ "$action" = uninstall ]; then
  uninstall "$folder"
else
  install_into "$folder"
fi
